using Breaker.Engine.Core;

namespace Breaker.Game.Online;

/// <summary>A network's manager: one per process, found in the scene or created on a kept object named after it.</summary>
public abstract class ADManagerBase<T> : ADManagerBase where T : ADManagerBase<T>, new()
{
    [ThreadStatic] private static T? _instance;

    public static T instance
    {
        get
        {
            var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime on this thread.");
            if (_instance.IsAlive() && _instance!.Owner.Runtime == runtime) return _instance;
            _instance = runtime.FindComponent<T>();
            if (_instance is null)
            {
                var obj = new SceneObject(typeof(T).Name);
                _instance = obj.AddComponent<T>();
                obj.KeepAcrossScenes();
            }
            return _instance;
        }
    }
}
