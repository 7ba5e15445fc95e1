using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

/// <summary>A headless host with one canvas built by the test; one frame already run so layout and routing are live.</summary>
internal sealed class UiTestScene
{
    public UiTestScene(Action<Canvas> build, int sortOrder = 0)
    {
        Host = new HeadlessHost();
        Host.LoadScene(_ =>
        {
            Canvas = Ui.CreateCanvas("Canvas_Test", sortOrder);
            build(Canvas);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; private set; } = null!;

    public SceneObject Root => Canvas.Owner;

    public void MoveTo(float x, float y)
    {
        Host.Input.MoveTo(new Vector2(x, y));
        Host.Step();
    }

    public void Tap(float x, float y)
    {
        Host.Input.MoveTo(new Vector2(x, y));
        Host.Tap(new Vector2(x, y));
    }
}
