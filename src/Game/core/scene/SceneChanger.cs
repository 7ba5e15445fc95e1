/*
 * Stores the target scene in shared fields, then runs Change, which picks the load by name or
 * index and fades the background each frame until loading is done.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>Loads a scene in place of the current one while its background image fades out.</summary>
public sealed class SceneChanger : MonoSingleton<SceneChanger>
{
    public SpriteRenderer? _sprRendererBg;
    public string _sceneName = string.Empty;
    public int _sceneIndex;

    public void LoadLevel(int sceneindex)
    {
        var changer = instance;
        if (changer is null) return;
        // Change prefers a non-empty name, so one left from an earlier call would override this
        // index.
        changer._sceneName = string.Empty;
        changer._sceneIndex = sceneindex;
        changer.StartRoutine(changer.Change());
    }

    public void LoadLevel(string scenename)
    {
        _sceneName = scenename ?? string.Empty;
        StartRoutine(Change());
    }

    private IEnumerator Change()
    {
        float alpha = 1f;
        if (Owner.Runtime is not { } runtime) yield break;
        var scenes = runtime.Scenes;
        var load = _sceneName.Length > 0 ? scenes.LoadAsync(_sceneName) : scenes.LoadAsync(_sceneIndex);
        while (!load.IsDone)
        {
            yield return null;
            // Deltas adding up to 0.4 leave alpha at 0.6; a load finishing sooner than the fade
            // cuts it short.
            alpha = MathF.Max(0f, alpha - Time.DeltaTime);
            if (_sprRendererBg.IsAlive()) _sprRendererBg.Color = Color.White.WithAlpha(alpha);
        }
    }
}
