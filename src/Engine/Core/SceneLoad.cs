namespace Breaker.Engine.Core;

/// <summary>
/// A requested scene load. It completes at the end of the frame of the request (after deferred destruction):
/// the switch happens, <see cref="IsDone"/> turns true, then the new scene's creation steps run. A routine can yield it.
/// </summary>
public sealed class SceneLoad : IAsyncOperation
{
    internal SceneLoad(int index, string name)
    {
        SceneIndex = index;
        SceneName = name;
    }

    public int SceneIndex { get; }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the load did not happen (unknown scene, or a later request in the same frame won).</summary>
    public bool Failed { get; internal set; }

    /// <summary>0 until done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;
}
