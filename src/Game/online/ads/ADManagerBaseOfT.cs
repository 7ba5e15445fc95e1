using Breaker.Engine.Core;
using Breaker.Engine.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// A network's manager: the recorded one, else the first in the loaded scenes, else a new object named after the
/// manager, kept across scene loads while the application runs.
/// </summary>
public abstract class ADManagerBase<T> : ADManagerBase where T : ADManagerBase<T>, new()
{
    [ThreadStatic] private static T? _instance;
    [ThreadStatic] private static SceneObject? _gameObject;

    public static T instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (_instance.IsAlive() && _instance!.Owner.Runtime == runtime) return _instance;
            _instance = runtime?.FindComponent<T>();
            if (_instance is null && runtime is not null)
            {
                var obj = new SceneObject(typeof(T).Name);
                _gameObject = obj;
                var created = obj.AddComponent<T>();
                _instance ??= created;
                obj.KeepAcrossScenes();
            }
            if (_instance is null) Log.Error("Problem during the creation of " + typeof(T).Name);
            return _instance!;
        }
    }

    /// <summary>The creation hook: the first manager becomes the recorded one; the object is recorded in every case.</summary>
    protected override void OnCreate()
    {
        if (!_instance.IsAlive()) _instance = (T)this;
        _gameObject = Owner;
    }

    /// <summary>Forgets the recorded manager (tests).</summary>
    public static void ResetForTests()
    {
        _instance = null;
        _gameObject = null;
    }
}
