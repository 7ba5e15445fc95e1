namespace Breaker.Engine.Core;

public sealed partial class EngineRuntime
{
    private readonly HashSet<(int ObjectId, string Name)> _missingLogged = new();
    private readonly HashSet<(Type Type, string Name, string Kind)> _mismatchLogged = new();

    /// <summary>Logs "no receiver" once per method name and object.</summary>
    internal void LogMissingReceiverOnce(SceneObject? target, string method)
    {
        if (target is null || !_missingLogged.Add((target.InstanceId, method))) return;
        ReportError($"No component of '{target.Name}' has a method '{method}'.");
    }

    /// <summary>Logs an argument mismatch once per component type, method name and argument kind ("a float argument").</summary>
    internal void LogMismatchOnce(Component c, string method, string argument)
    {
        if (!_mismatchLogged.Add((c.GetType(), method, argument))) return;
        ReportError($"Method '{method}' of {c.GetType().Name} on '{c._owner?.Name}' cannot be called with {argument}.");
    }
}
