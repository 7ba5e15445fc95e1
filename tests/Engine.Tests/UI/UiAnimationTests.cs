/*
 * Plays parsed animation clips on interface elements and checks the scale, colour and alpha that
 * result. Each test adds an Animator to the screen object after its children exist, and track
 * paths are resolved from that object. An alpha track ends up in an image's own colour, or in the
 * CanvasGroup when the target has one.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class UiAnimationTests
{
    /// <summary>
    /// Panel/Title names a child of Panel, so the object names given in the test must match these
    /// paths. The hold wrap keeps the last key's values once the clip has ended.
    /// </summary>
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
        // Halfway through, alpha and blue are near 0.5 and the scale near 0.75, making the 400 px
        // panel about 300 wide. The ranges leave room for a frame or so of difference.
        Assert.InRange(panel.Color.A, 0.4f, 0.6f);
        Assert.InRange(title.Color.B, 0.4f, 0.6f);
        Assert.InRange(Ui.Rect(panel).CanvasBounds.Size.X, 280f, 320f);

        // This runs past the one-second end, so the final keys must hold exactly.
        scene.Host.Step(60);
        Assert.Equal(1f, panel.Color.A, 3);
        Assert.Equal(new Vector2(400f, 200f), Ui.Rect(panel).CanvasBounds.Size);
    }

    /// <summary>
    /// An empty path targets the object that carries the Animator.
    /// </summary>
    private const string GroupFade = """
        { "defaultState": "fadeout", "states": [
          { "name": "fadeout", "length": 1, "wrap": "hold",
            "tracks": [ { "path": "", "property": "alpha", "keys": [ { "t": 0, "v": 1 }, { "t": 1, "v": 0.2 } ] } ] } ] }
        """;

    [Fact]
    public void An_alpha_track_on_a_group_fades_everything_under_it()
    {
        SceneObject screen = null!;
        var scene = new UiTestScene(canvas =>
        {
            screen = Ui.AddFill(canvas.Owner, "03_ui_skill_button").Owner;
            // The group gives the alpha track one place to write, from which both images and the
            // nested label take their fade.
            screen.AddComponent<CanvasGroup>();
            Ui.AddImage(screen, "btn_skill_left", null, Color.Red);
            var art = Ui.AddImage(screen, "btn_skill_right", null, Color.Blue);
            Ui.AddLabel(art.Owner, "Label", "Skill");
            screen.AddComponent(new Animator { Controller = ClipLoader.Parse(GroupFade, "skill") });
        });

        // Seventy frames outlast the one-second clip, so alpha rests at 0.2.
        scene.Host.Step(70);
        Assert.Equal(0.2f, screen.GetComponent<CanvasGroup>()!.Alpha, 3);
        var list = new DrawList();
        scene.Canvas.Draw(list);
        list.Sort();
        var pass = list.SortedPass(DrawPass.Canvas);
        // Two images and one label are drawn; the screen object adds nothing of its own.
        Assert.Equal(3, pass.Length);
        foreach (var i in pass)
        {
            // The pass holds indices into the draw list, not the items themselves.
            Assert.Equal(0.2f, list[i].Color.A, 3);
        }

        // The fade is applied while drawing, so the image's stored colour stays as it was set.
        Assert.Equal(Color.Red, screen.Find("btn_skill_left")!.GetComponent<Image>()!.Color);
    }
}
