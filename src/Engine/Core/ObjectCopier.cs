using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Breaker.Engine.Core;

/// <summary>
/// Deep copy of an object tree: names, tags, shown flags, transforms and components. Each component is copied field
/// by field; fields that point at objects, components or transforms inside the copied tree point at the copy's own
/// afterwards (outside references stay). Arrays, <see cref="List{T}"/>, <see cref="Dictionary{TKey, TValue}"/>,
/// <see cref="HashSet{T}"/>, <see cref="Queue{T}"/>, <see cref="Stack{T}"/> and <see cref="StringBuilder"/> fields get a
/// new collection with the same contents in the same order (and the same remapping of their elements), so copies never
/// share their state. Delegate fields and events bound to the template's components are bound to the copy's. Other
/// reference fields (resources, settings objects) are shared: a component deep-copies those it changes per copy in
/// <see cref="Component.OnCopied"/>.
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
        if (value is EngineObject or Transform) return MapRef(value, map);
        if (value is Array array && array.Rank == 1)
        {
            var copy = (Array)array.Clone();
            if (!array.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(MapRef(e, map), i);
            return copy;
        }
        if (value is Delegate handler) return MapDelegate(handler, map);
        if (value is StringBuilder text) return new StringBuilder(text.ToString(), Math.Max(text.Capacity, 16));
        var copier = CollectionCopiers.GetOrAdd(value.GetType(), static t => FindCollectionCopier(t));
        return copier is null ? value : copier(value, map);
    }

    /// <summary>
    /// A handler bound to a method of one of the template's components (a button's click calling its screen) is bound
    /// to the copy's component instead; handlers bound elsewhere stay. A lambda that captures template objects cannot be
    /// rebound: bind a method, or rebind it in <see cref="Component.OnCopied"/>.
    /// </summary>
    private static Delegate MapDelegate(Delegate handler, Dictionary<object, object> map)
    {
        var parts = handler.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Target is not (EngineObject or Transform) || !map.TryGetValue(part.Target, out var target)) continue;
            parts[i] = Delegate.CreateDelegate(part.GetType(), target, part.Method);
            changed = true;
        }
        return changed ? Delegate.Combine(parts)! : handler;
    }

    /// <summary>The copy's own object for a reference into the template; anything else unchanged.</summary>
    private static object MapRef(object value, Dictionary<object, object> map) =>
        value is EngineObject or Transform && map.TryGetValue(value, out var mapped) ? mapped : value;

    private static T Map<T>(T value, Dictionary<object, object> map) =>
        typeof(T).IsValueType || value is null ? value : (T)MapRef(value, map);

    private delegate object CollectionCopier(object source, Dictionary<object, object> map);

    private static readonly ConcurrentDictionary<Type, CollectionCopier?> CollectionCopiers = new();

    /// <summary>The copier of a list, dictionary, set, queue or stack type (exact generic types only); null for anything else.</summary>
    private static CollectionCopier? FindCollectionCopier(Type type)
    {
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        string? name =
            definition == typeof(List<>) ? nameof(CopyList) :
            definition == typeof(Dictionary<,>) ? nameof(CopyDictionary) :
            definition == typeof(HashSet<>) ? nameof(CopySet) :
            definition == typeof(Queue<>) ? nameof(CopyQueue) :
            definition == typeof(Stack<>) ? nameof(CopyStack) : null;
        if (name is null) return null;
        var method = typeof(ObjectCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type.GetGenericArguments());
        return method.CreateDelegate<CollectionCopier>();
    }

    private static object CopyList<T>(object source, Dictionary<object, object> map)
    {
        var from = (List<T>)source;
        var to = new List<T>(from.Count);
        foreach (var e in from) to.Add(Map(e, map));
        return to;
    }

    private static object CopyDictionary<TKey, TValue>(object source, Dictionary<object, object> map) where TKey : notnull
    {
        var from = (Dictionary<TKey, TValue>)source;
        var to = new Dictionary<TKey, TValue>(from.Count, from.Comparer);
        foreach (var (k, v) in from) to[Map(k, map)] = Map(v, map);
        return to;
    }

    private static object CopySet<T>(object source, Dictionary<object, object> map)
    {
        var from = (HashSet<T>)source;
        var to = new HashSet<T>(from.Comparer);
        foreach (var e in from) to.Add(Map(e, map));
        return to;
    }

    private static object CopyQueue<T>(object source, Dictionary<object, object> map)
    {
        var from = (Queue<T>)source;
        var to = new Queue<T>(from.Count);
        foreach (var e in from) to.Enqueue(Map(e, map));
        return to;
    }

    private static object CopyStack<T>(object source, Dictionary<object, object> map)
    {
        var items = ((Stack<T>)source).ToArray(); // top first
        var to = new Stack<T>(items.Length);
        for (int i = items.Length - 1; i >= 0; i--) to.Push(Map(items[i], map));
        return to;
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
                if (ft.IsValueType || ft == typeof(string)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
