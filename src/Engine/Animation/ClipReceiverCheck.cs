using System.Collections;
using System.Reflection;

namespace Breaker.Engine.Animation;

/// <summary>
/// Content check for clip files: every event of a controller must have a receiver among the component types that sit
/// on the animator's object, taking the event's argument (or none), and every state the code plays must exist.
/// Used by tests; reflection here is fine (never per frame).
/// </summary>
public static class ClipReceiverCheck
{
    /// <summary>
    /// Faults of <paramref name="controller"/> against <paramref name="receivers"/> and <paramref name="playedStates"/>,
    /// every state that leaves out a property another state of the file keys (it would keep what that state left),
    /// and, with <paramref name="requiredEvents"/>, every event method the code waits for (a boss kit's phases) that no
    /// state of the file fires: such a clip would leave its object waiting for good.
    /// </summary>
    public static List<string> Verify(AnimatorController controller, IEnumerable<Type> receivers, IEnumerable<string>? playedStates = null,
        IEnumerable<string>? requiredEvents = null)
    {
        var faults = new List<string>();
        var types = receivers.ToArray();
        foreach (var state in controller.States)
        {
            foreach (var e in state.Events)
            {
                if (!types.Any(t => Accepts(t, e.Method, e.ArgumentKind)))
                {
                    faults.Add(controller.Name + "." + state.Name + ": event \"" + e.Method + "\" (" + e.ArgumentKind
                        + " argument) has no receiver among " + string.Join(", ", types.Select(t => t.Name)));
                }
            }
        }
        if (playedStates is not null)
        {
            foreach (var s in playedStates)
            {
                if (!controller.HasState(s)) faults.Add(controller.Name + ": the code plays \"" + s + "\", which is not a state of the file");
            }
        }
        AddCarryOverFaults(controller, faults);
        if (requiredEvents is not null)
        {
            foreach (var method in requiredEvents)
            {
                if (!controller.States.Any(st => st.Events.Any(e => e.Method == method)))
                    faults.Add(controller.Name + ": no state fires \"" + method + "\", which the code waits for");
            }
        }
        return faults;
    }

    // A state writes only what it keys, so each state must key every (path, property) another state of the file keys;
    // a colour track also sets the alpha.
    private static void AddCarryOverFaults(AnimatorController controller, List<string> faults)
    {
        var keyed = new List<(string Path, TrackProperty Property)>();
        foreach (var state in controller.States)
        {
            foreach (var t in state.Tracks)
            {
                if (!keyed.Contains((t.Path, t.Property))) keyed.Add((t.Path, t.Property));
            }
        }
        foreach (var state in controller.States)
        {
            foreach (var (path, property) in keyed)
            {
                bool covered = state.Tracks.Any(t => t.Path == path && (t.Property == property
                    || (property == TrackProperty.Alpha && t.Property == TrackProperty.Color)));
                if (covered) continue;
                string name = property.ToString();
                faults.Add(controller.Name + "." + state.Name + ": no " + char.ToLowerInvariant(name[0]) + name[1..] + " track for \"" + path
                    + "\", which another state changes (a state writes only what it keys)");
            }
        }
    }

    /// <summary>True when <paramref name="type"/> has an instance method <paramref name="method"/> that the event can call.</summary>
    public static bool Accepts(Type type, string method, EventArgumentKind kind)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                if (m.ReturnType != typeof(void) && m.ReturnType != typeof(IEnumerator)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return true;
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                switch (kind)
                {
                    case EventArgumentKind.Float when p == typeof(float): return true;
                    case EventArgumentKind.Int when p == typeof(int): return true;
                    case EventArgumentKind.String when p.IsAssignableFrom(typeof(string)): return true;
                }
            }
        }
        return false;
    }
}
