using Breaker.Engine.Core;
using Breaker.Engine.Platform;

namespace Breaker.Game.Core;

/// <summary>
/// Base of the managers that live as a component of a scene object (T is the subclass itself). <see cref="instance"/>
/// returns the registered component; when it is missing (never set, destroyed with its scene, or of another engine
/// runtime) it finds the first live component of T in the loaded scenes (creation order), or creates a root object
/// named after T ("*** " and the upper-case type name for CheatRunner) carrying a new T, kept across scene changes
/// (except when reached from a destruction step while a scene change destroys the old scene: that object goes with it).
/// </summary>
/// <remarks>
/// The base's creation step registers the new component when none is registered yet, and always records its object;
/// a subclass that overrides <see cref="OnCreate"/> without calling the base replaces that registration.
/// A second component of T does not replace the first. Callers must not keep the result across a scene change.
/// The slots are per thread, as each engine runtime runs on its own thread (tests run several side by side).
/// </remarks>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    [ThreadStatic] private static T? _instance;
    [ThreadStatic] private static SceneObject? _gameObject;

    /// <summary>The one component of T, found or created on demand. Null only after a failed creation (which is logged).</summary>
    public static T instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (IsUsable(_instance, runtime)) return _instance!;
            _instance = null;
            if (runtime is null)
            {
                Log.Error("Problem during the creation of " + typeof(T).Name);
                return null!;
            }

            var found = runtime.FindComponent<T>();
            if (found is not null)
            {
                _instance = found;
                return found;
            }

            SceneObject? obj = null;
            try
            {
                obj = new SceneObject(ObjectName);
                _gameObject = obj;
                var created = obj.AddComponent<T>();
                if (!IsUsable(_instance, runtime)) _instance = created;
                // Reached from a destruction step while the old scene goes: the stand-in goes with that scene, so it
                // cannot outlive it and hide the next scene's own component.
                if (!runtime.IsUnloadingScene) obj.KeepAcrossScenes();
            }
            catch (Exception e)
            {
                _instance = null;
                obj?.Destroy();
                runtime.ReportError("Creating " + typeof(T).Name + " failed: " + e.Message);
            }

            if (!IsUsable(_instance, runtime))
            {
                _instance = null;
                runtime.ReportError("Problem during the creation of " + typeof(T).Name);
                return null!;
            }
            return _instance!;
        }
    }

    /// <summary>The object of the registered component, or of the latest component of T created (tests and diagnostics).</summary>
    internal static SceneObject? RegisteredObject => _gameObject;

    /// <summary>Forgets the registered component and object (tests).</summary>
    public static void ResetForTests()
    {
        _instance = null;
        _gameObject = null;
    }

    /// <summary>Registers this component as the instance when none is registered; records its object in every case.</summary>
    protected override void OnCreate()
    {
        if (!IsUsable(_instance, Owner.Runtime)) _instance = (T)this;
        _gameObject = Owner;
    }

    private static string ObjectName =>
        typeof(T).Name == "CheatRunner" ? "*** " + typeof(T).Name.ToUpperInvariant() : typeof(T).Name;

    private static bool IsUsable(T? candidate, EngineRuntime? runtime) =>
        candidate.IsAlive() && candidate.Owner.Runtime == runtime;
}
