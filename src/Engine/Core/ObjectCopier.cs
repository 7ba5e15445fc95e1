using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Breaker.Engine.Core;

/// <summary>
/// Deep copy of an object tree: names, tags, shown flags, transforms and components. Each component is copied field
/// by field; fields that point at objects, components or transforms inside the copied tree point at the copy's own
/// afterwards (outside references stay); <see cref="List{T}"/> and array fields get a new collection (with the same
/// remapping of their elements), so copies never share them. Other reference fields are shared: a component deep-copies
/// those in <see cref="Component.OnCopied"/>.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        foreach (var (source, target) in map)
        {
            if (source is Component sc && target is Component tc)
            {
                Remap(tc, map);
                tc.RunCopied(sc);
            }
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateDetached(source.Name);
        copy.Tag = source.Tag;
        copy.SetShownDetached(source.IsShown);
        copy.Transform.CopyFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source._components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneRaw();
            cc.ResetEngineState();
            cc._owner = copy;
            copy._components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source._children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child, map);
            childCopy._parent = copy;
            copy._children.Add(childCopy);
        }
        return copy;
    }

    private static void Remap(Component target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value is null) continue;
            var mapped = MapValue(value, f.FieldType, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    private static object MapValue(object value, Type fieldType, Dictionary<object, object> map)
    {
        if (value is EngineObject or Transform) return map.TryGetValue(value, out var m) ? m : value;
        if (value is Array array && array.Rank == 1)
        {
            var copy = (Array)array.Clone();
            if (!array.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e && (e is EngineObject or Transform) && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
            return copy;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            foreach (var e in source)
                copy.Add(e is EngineObject or Transform && map.TryGetValue(e, out var me) ? me : e);
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                var ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
