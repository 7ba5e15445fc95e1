/*
 * Copies the canvas rectangle's height into a static once, at start, so a later resize is not
 * followed; the reset registered with GameStatics returns it to 0.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Game.Core;

/// <summary>Records the game canvas's height when first enabled.</summary>
public sealed class CanvasOrthographic : Component
{
    public static float _canvasRectHeight;

    static CanvasOrthographic()
    {
        GameStatics.Register(static () => _canvasRectHeight = 0f);
    }

    public RectTransform? _canvasRectTransform;

    protected override void OnStart()
    {
        // Without a rectangle the static keeps its previous value.
        if (_canvasRectTransform is null) return;
        _canvasRectHeight = _canvasRectTransform.Size.Y;
        UtilFunc.DebugColor("#################### _canvasRectHeight = " + _canvasRectHeight, "red");
    }
}
