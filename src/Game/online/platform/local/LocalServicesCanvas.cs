using Breaker.Engine.Core;
using Breaker.Engine.Input;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// "Canvas_LocalServices": a kept canvas above every game screen that holds the stand-ins' screens. They are not game
/// screens: they never touch the popup stack or the back-key state. While a modal one is open it takes the back key
/// at the start of the frame, so the game's own back-key handling never sees that press.
/// </summary>
public sealed class LocalServicesCanvas : Component, IFrameSystem
{
    public const string CanvasName = "Canvas_LocalServices";
    public const int SortOrder = 1000;

    private readonly List<LocalModalScreen> _modals = new();
    private EngineRuntime? _registeredWith;

    /// <summary>The canvas of the running engine, made (kept across scenes) on first use.</summary>
    public static LocalServicesCanvas Get()
    {
        var runtime = EngineRuntime.Current!;
        if (runtime.FindLive(CanvasName)?.GetComponent<LocalServicesCanvas>() is { } existing) return existing;
        var canvas = Ui.CreateCanvas(CanvasName, SortOrder);
        canvas.Owner.KeepAcrossScenes();
        return canvas.Owner.AddComponent<LocalServicesCanvas>();
    }

    /// <summary>The modal screen on top, if any (tests find the buttons through it).</summary>
    public LocalModalScreen? Top => _modals.Count > 0 ? _modals[^1] : null;

    public int Order => 50;

    public void FrameStart(float unscaledDeltaTime)
    {
        if (_modals.Count > 0 && GameInput.TakeBackPress()) _modals[^1].OnBackKey();
    }

    public void OpenAd(int network, string unitId, bool rewarded, Action onReward, Action<bool> onClosed) =>
        Push(LocalAdScreen.Build(this, network, unitId, rewarded, onReward, onClosed));

    public void OpenSignIn(LocalSignInKind kind, LocalIdentity identity, Action<bool> answer) =>
        Push(LocalSignInDialog.Build(this, kind, identity, answer));

    public void OpenStore(StoreProduct product, Action<bool> answer) => Push(LocalStoreDialog.Build(this, product, answer));

    public void OpenAchievements(IReadOnlyCollection<string> unlocked) => Push(LocalAchievementsList.Build(this, unlocked));

    public void ShowToast(string description) => LocalToast.Show(this, description);

    internal void Close(LocalModalScreen screen)
    {
        _modals.Remove(screen);
        screen.Owner.Destroy();
    }

    /// <summary>A text of the text table in the game's language.</summary>
    internal static string Text(string key) => TableManager.GetLocalizedText(key);

    /// <summary>A label in the game's language font.</summary>
    internal static Label AddText(SceneObject parent, string name, string text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Ui.AddLabel(parent, name, text, size, color, alignment);
        label.Font = ResourceStore.Current.Load<Font>(TableManager.GetFontPathForCurrentLanguage());
        label.RaycastTarget = false;
        return label;
    }

    internal static Sprite? Sprite(string path) => ResourceStore.Current.Load<Sprite>(path);

    /// <summary>A sprite of the content (tests build backdrops with it).</summary>
    public static Sprite? SpriteFor(string path) => Sprite(path);

    protected override void OnCreate()
    {
        _registeredWith = Owner.Runtime;
        _registeredWith?.AddSystem(this);
    }

    protected override void OnDestroy() => _registeredWith?.RemoveSystem(this);

    private void Push(LocalModalScreen screen) => _modals.Add(screen);
}
