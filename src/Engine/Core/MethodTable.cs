using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Breaker.Engine.Core;

/// <summary>
/// The methods of one component type that name dispatch can call, built once per type by a one-time scan (public and
/// private instance methods of the type and its bases up to <see cref="Component"/>) into typed delegates: calls never
/// use reflection. A method qualifies when it returns void or <see cref="IEnumerator"/> (started as a routine) and takes
/// no parameter or one float, int, string or reference-type parameter. A derived type's method hides a base one of the same shape.
/// </summary>
internal sealed class MethodTable
{
    private static readonly ConcurrentDictionary<Type, MethodTable> Tables = new();
    private readonly Dictionary<string, MethodEntry> _methods = new(StringComparer.Ordinal);

    private MethodTable(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                try { TryAdd(m); }
                catch (ArgumentException) { } // a shape no delegate can take (pointers, by-ref-like types): not callable by name
                catch (TargetInvocationException) { }
            }
        }
    }

    public static MethodTable For(Type type) => Tables.GetOrAdd(type, static t => new MethodTable(t));

    public MethodEntry? Find(string name) => _methods.GetValueOrDefault(name);

    private void TryAdd(MethodInfo m)
    {
        if (m.IsGenericMethodDefinition || m.IsSpecialName || m.IsAbstract) return;
        bool routine = m.ReturnType == typeof(IEnumerator);
        if (m.ReturnType != typeof(void) && !routine) return;
        var ps = m.GetParameters();
        if (ps.Length > 1) return;
        if (ps.Length == 1 && (ps[0].ParameterType.IsByRef || ps[0].ParameterType.IsPointer || ps[0].ParameterType.IsByRefLike)) return;
        var declaring = m.DeclaringType!;
        if (!_methods.TryGetValue(m.Name, out var entry)) _methods[m.Name] = entry = new MethodEntry(m.Name);

        if (ps.Length == 0)
        {
            entry.NoArg ??= (Action<Component>)Make(routine ? nameof(NoArgRoutine) : nameof(NoArg), [declaring], m);
            return;
        }
        var p = ps[0].ParameterType;
        if (p == typeof(float)) entry.Float ??= (Action<Component, float>)Make(routine ? nameof(ArgRoutine) : nameof(Arg), [declaring, p], m);
        else if (p == typeof(int)) entry.Int ??= (Action<Component, int>)Make(routine ? nameof(ArgRoutine) : nameof(Arg), [declaring, p], m);
        else if (p == typeof(string)) entry.String ??= (Action<Component, string?>)Make(routine ? nameof(ArgRoutine) : nameof(Arg), [declaring, p], m);
        else if (!p.IsValueType && entry.Object is null)
        {
            entry.Object = (Action<Component, object?>)Make(routine ? nameof(ObjRoutine) : nameof(Obj), [declaring, p], m);
            entry.ObjectType = p;
        }
    }

    private static Delegate Make(string factory, Type[] args, MethodInfo m) =>
        (Delegate)typeof(MethodTable).GetMethod(factory, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(args).Invoke(null, [m])!;

    private static Action<Component> NoArg<TC>(MethodInfo m) where TC : Component
    {
        var d = m.CreateDelegate<Action<TC>>();
        return c => d((TC)c);
    }

    private static Action<Component> NoArgRoutine<TC>(MethodInfo m) where TC : Component
    {
        var d = m.CreateDelegate<Func<TC, IEnumerator>>();
        return c => c.StartRoutine(d((TC)c));
    }

    private static Action<Component, TP> Arg<TC, TP>(MethodInfo m) where TC : Component
    {
        var d = m.CreateDelegate<Action<TC, TP>>();
        return (c, a) => d((TC)c, a);
    }

    private static Action<Component, TP> ArgRoutine<TC, TP>(MethodInfo m) where TC : Component
    {
        var d = m.CreateDelegate<Func<TC, TP, IEnumerator>>();
        return (c, a) => c.StartRoutine(d((TC)c, a));
    }

    private static Action<Component, object?> Obj<TC, TP>(MethodInfo m) where TC : Component where TP : class
    {
        var d = m.CreateDelegate<Action<TC, TP?>>();
        return (c, a) => d((TC)c, (TP?)a);
    }

    private static Action<Component, object?> ObjRoutine<TC, TP>(MethodInfo m) where TC : Component where TP : class
    {
        var d = m.CreateDelegate<Func<TC, TP?, IEnumerator>>();
        return (c, a) => c.StartRoutine(d((TC)c, (TP?)a));
    }
}

/// <summary>The callable shapes of one method name on one component type.</summary>
internal sealed class MethodEntry(string name)
{
    public string Name { get; } = name;
    public Action<Component>? NoArg;
    public Action<Component, float>? Float;
    public Action<Component, int>? Int;
    public Action<Component, string?>? String;
    public Action<Component, object?>? Object;
    public Type? ObjectType;
}
