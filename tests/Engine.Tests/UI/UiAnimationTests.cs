using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class UiAnimationTests
{
    private const string Clips = """
        { "defaultState": "open", "states": [
          { "name": "open", "length": 1, "wrap": "hold",
            "tracks": [
              { "path": "Panel", "property": "scale", "keys": [ { "t": 0, "v": [0.5, 0.5] }, { "t": 1, "v": [1, 1] } ] },
              { "path": "Panel", "property": "alpha", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 1 } ] },
              { "path": "Panel/Title", "property": "color", "keys": [ { "t": 0, "v": [1, 0, 0, 1] }, { "t": 1, "v": [0, 0, 1, 1] } ] }
            ] } ] }
        """;

    [Fact]
    public void Animators_scale_fade_and_colour_interface_elements()
    {
        Image panel = null!;
        Label title = null!;
        var scene = new UiTestScene(canvas =>
        {
            var screen = Ui.AddFill(canvas.Owner, "03_ui_popup");
            panel = Ui.AddPanel(screen.Owner, "Panel");
            Ui.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
            title = Ui.AddLabel(panel.Owner, "Title", "Pause");
            screen.Owner.AddComponent(new Animator { Controller = ClipLoader.Parse(Clips, "popup") });
        });

        scene.Host.Step(29); // half a second after the first frame
        Assert.InRange(panel.Color.A, 0.4f, 0.6f);
        Assert.InRange(title.Color.B, 0.4f, 0.6f);
        Assert.InRange(Ui.Rect(panel).CanvasBounds.Size.X, 280f, 320f);

        scene.Host.Step(60);
        Assert.Equal(1f, panel.Color.A, 3);
        Assert.Equal(new Vector2(400f, 200f), Ui.Rect(panel).CanvasBounds.Size);
    }
}
