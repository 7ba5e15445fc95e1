using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>A scene logic for screen fixtures: the scene index and nothing else.</summary>
internal sealed class FixtureSceneLogic : BaseSceneLogic
{
    protected override void AwakeSceneLogic() { }

    protected override void StartSceneLogic() { }
}

/// <summary>
/// A small headless scene with one canvas of plain screens (the registry's fixture): the scene logic of the index,
/// the canvas, and whatever screens the test adds. Statics are reset before and after.
/// </summary>
internal sealed class ScreenScene : IDisposable
{
    public ScreenScene(SCENEINDEX index, Action<SceneObject> build, bool resetStatics = true, Func<SceneObject>? buildCanvas = null)
    {
        if (resetStatics)
        {
            GameStatics.ResetForTests();
            UIBase.ResetStatics();
        }

        Host = new HeadlessHost();
        Host.LoadScene(_ =>
        {
            new SceneObject("SceneLogic").AddComponent(new FixtureSceneLogic { _sceneIndex = index });
            Canvas = buildCanvas?.Invoke() ?? Ui.CreateCanvas(index == SCENEINDEX.LOGO ? UIBase.CanvasLogoName : UIBase.CanvasGameName).Owner;
            build(Canvas);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public SceneObject Canvas { get; private set; } = null!;

    public static T Add<T>(SceneObject parent, string name, UI_TYPE type = UI_TYPE.NORMAL) where T : UIBase, new()
    {
        var rt = Ui.AddFill(parent, name);
        var ui = rt.Owner.AddComponent<T>();
        ui._uiType = type;
        return ui;
    }

    /// <summary>A common popup with its button groups, as the scenes build it.</summary>
    public static UIPopup AddPopup(SceneObject canvas)
    {
        var popup = Add<UIPopup>(canvas, UIBase.CommonPopupName, UI_TYPE.POPUP);
        var component = Ui.AddFill(popup.Owner, "component").Owner;
        Ui.AddLabel(component, "text_title", string.Empty);
        Ui.AddLabel(component, "text_desc", string.Empty);
        Ui.AddFill(component, "btn_ok");
        Ui.AddFill(component, "btn_okcancel");
        return popup;
    }

    public void Dispose()
    {
        GameStatics.ResetForTests();
        UIBase.ResetStatics();
        Time.Scale = 1f;
        _ = Vector2.Zero;
    }
}
