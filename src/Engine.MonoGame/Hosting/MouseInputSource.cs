using Breaker.Engine.Input;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// The desktop's input: the mouse is finger 0 (left button held = touching), positions in reference-canvas pixels
/// through the window's letterbox, Escape is the back key. While the window is not focused nothing is held and keys
/// are ignored (the runtime cancels a touch held when focus goes). The button is polled once per frame, and presses
/// and releases in between are kept by a <see cref="ButtonEdgeLatch"/>, so a click shorter than a frame still reads
/// held for one frame (Began) and up the next (Ended); an Escape tap between polls still reads as the back key.
/// </summary>
internal sealed class MouseInputSource : IInputSource
{
    private readonly IMouseReader _reader;
    private bool _escapeWasDown;

    public MouseInputSource(DesktopHost game) : this(new DesktopMouseReader(game))
    {
        SdlButtonWatch.Attach(Buttons, Escape);
    }

    internal MouseInputSource(IMouseReader reader) => _reader = reader;

    /// <summary>Where the window's left-button presses and releases are noted as they happen.</summary>
    internal ButtonEdgeLatch Buttons { get; } = new();

    /// <summary>Where the window's Escape presses are noted as they happen.</summary>
    internal KeyTapLatch Escape { get; } = new();

    public void Read(RawInput raw)
    {
        var state = _reader.Poll();
        bool focused = _reader.HasFocus;
        raw.PointerPosition = state.PointerPosition;
        if (focused) raw.PrimaryHeld = Buttons.Read(state.LeftDown);
        else
        {
            Buttons.Reset();
            raw.PrimaryHeld = false;
        }

        var escapeDown = focused && state.EscapeDown;
        var escapeTapped = Escape.Take() && focused;
        raw.BackPressed = (escapeDown && !_escapeWasDown) || escapeTapped;
        _escapeWasDown = escapeDown;
    }
}
