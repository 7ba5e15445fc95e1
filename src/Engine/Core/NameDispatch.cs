namespace Breaker.Engine.Core;

/// <summary>
/// Calls methods by name on the components of one object (delayed calls, animation events, tween callbacks), through
/// per-type tables built once (no reflection per call). Receivers are the object's components that have the method,
/// in component order. An argument (float, int, string or any object) goes to the one-parameter form of that type;
/// a parameterless method is called when no such form exists. A method that cannot take the given argument logs one
/// error per type, name and argument kind; a name with no receiver on the object logs one error per name and object.
/// </summary>
public static class NameDispatch
{
    /// <summary>Calls the parameterless <paramref name="method"/> on the receivers of <paramref name="target"/>; false when none.</summary>
    public static bool Send(SceneObject target, string method) => SendCore(target, method, ArgKind.None, 0f, 0, null, null);

    public static bool Send(SceneObject target, string method, float value) => SendCore(target, method, ArgKind.Float, value, 0, null, null);

    public static bool Send(SceneObject target, string method, int value) => SendCore(target, method, ArgKind.Int, 0f, value, null, null);

    public static bool Send(SceneObject target, string method, string? value) => SendCore(target, method, ArgKind.String, 0f, 0, value, null);

    public static bool SendObject(SceneObject target, string method, object? value) => SendCore(target, method, ArgKind.Object, 0f, 0, null, value);

    /// <summary>True when some component of <paramref name="target"/> has a method named <paramref name="method"/>.</summary>
    public static bool HasReceiver(SceneObject target, string method)
    {
        foreach (var c in target._components)
            if (!c.IsDestroyed && MethodTable.For(c.GetType()).Find(method) is not null) return true;
        return false;
    }

    /// <summary>A delayed call: the parameterless method on one component.</summary>
    internal static void CallDelayed(EngineRuntime runtime, Component target, string method)
    {
        var entry = MethodTable.For(target.GetType()).Find(method);
        if (entry is null)
        {
            runtime.LogMissingReceiverOnce(target._owner, method);
            return;
        }
        Invoke(runtime, target, entry, ArgKind.None, 0f, 0, null, null);
    }

    private static bool SendCore(SceneObject target, string method, ArgKind kind, float f, int i, string? s, object? o)
    {
        if (target.IsDestroyed) return false;
        var runtime = target.Runtime ?? EngineRuntime.Current;
        var components = target._components;
        bool received = false;
        // Steps may add or destroy components: walk a stable copy of the list.
        var snapshot = runtime?.RentList() ?? new List<Component>();
        snapshot.AddRange(components);
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed) continue;
            var entry = MethodTable.For(c.GetType()).Find(method);
            if (entry is null) continue;
            received = true;
            Invoke(runtime, c, entry, kind, f, i, s, o);
        }
        if (runtime is not null)
        {
            runtime.ReturnList(snapshot);
            if (!received) runtime.LogMissingReceiverOnce(target, method);
        }
        return received;
    }

    private static void Invoke(EngineRuntime? runtime, Component c, MethodEntry e, ArgKind kind, float f, int i, string? s, object? o)
    {
        try
        {
            switch (kind)
            {
                case ArgKind.Float when e.Float is not null: e.Float(c, f); return;
                case ArgKind.Int when e.Int is not null: e.Int(c, i); return;
                case ArgKind.String when e.String is not null: e.String(c, s); return;
                case ArgKind.String when e.Object is not null && e.ObjectType!.IsAssignableFrom(typeof(string)): e.Object(c, s); return;
                case ArgKind.Object when e.Object is not null && (o is null || e.ObjectType!.IsInstanceOfType(o)): e.Object(c, o); return;
                case ArgKind.Object when o is float of && e.Float is not null: e.Float(c, of); return;
                case ArgKind.Object when o is int oi && e.Int is not null: e.Int(c, oi); return;
                case ArgKind.Object when o is string os && e.String is not null: e.String(c, os); return;
            }
            if (e.NoArg is not null) { e.NoArg(c); return; }
            runtime?.LogMismatchOnce(c, e.Name, ArgumentNames[(int)kind]);
        }
        catch (Exception ex) when (runtime is { RethrowExceptions: false })
        {
            runtime.ReportException(ex, c, "method '" + e.Name + "'");
        }
    }

    private enum ArgKind { None, Float, Int, String, Object }

    private static readonly string[] ArgumentNames = ["no argument", "a float argument", "an int argument", "a string argument", "an object argument"];
}
