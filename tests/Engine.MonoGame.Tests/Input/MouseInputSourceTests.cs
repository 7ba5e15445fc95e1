/*
 * Checks that clicks and Escape taps which begin and end between two frames still reach the game
 * as touches and back presses. Most tests feed noted edges and a fake polled state into a
 * MouseInputSource, advance a manual clock and run one runtime frame at a time. The last test
 * pushes real SDL events to show that the native watch fills the same latches.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.MonoGame.Hosting;

namespace Breaker.Engine.MonoGame.Tests.Input;

public sealed class MouseInputSourceTests
{
    /// <summary>
    /// The position is constant, so a held button reads as Stationary. A test changes the fields
    /// between frames and Poll hands them over at the next read.
    /// </summary>
    private sealed class FakeMouse : IMouseReader
    {
        public bool LeftDown;
        public bool EscapeDown;
        public bool HasFocus { get; set; } = true;
        public MouseSnapshot Poll() => new(new Vector2(100, 200), LeftDown, EscapeDown);
    }

    // Each frame: the button events that arrive before the frame reads input (P press, R release), then the button's
    // polled state at the read (d down, u up). Expected: finger 0's phase that frame, "-" for no touch.
    [Theory]
    [InlineData("PRu u u", "Began Ended -")]
    [InlineData("Pd d Ru u", "Began Stationary Ended -")]
    [InlineData("Pd RPd d", "Began Ended Began")]
    [InlineData("PRPRu u u u u", "Began Ended Began Ended -")]
    [InlineData("d d u u", "Began Stationary Ended -")]
    public void ClicksBetweenFramesAreNotLost(string frames, string expected)
    {
        var mouse = new FakeMouse();
        var source = new MouseInputSource(mouse);
        var clock = new ManualClock();
        var runtime = new EngineRuntime(clock, source);

        var phases = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            // The last character is the polled state and everything before it is an edge, in
            // order. For "RPd" a release and a press are noted, then the button polls as down:
            // that frame reports Ended and the new touch begins one frame later.
            foreach (var c in frame[..^1])
                if (c == 'P') source.Buttons.NotePress();
                else source.Buttons.NoteRelease();
            mouse.LeftDown = frame[^1] == 'd';
            clock.Advance(1.0 / 60.0);
            runtime.Frame();
            phases.Add(runtime.Input.TouchCount == 0 ? "-" : runtime.Input.GetTouch(0).Phase.ToString());
        }
        Assert.Equal(expected, string.Join(' ', phases));
    }

    // Each frame: Escape presses noted before the read (E), then Escape's polled state (d down, u up).
    // Expected: whether the back key reads pressed that frame.
    [Theory]
    [InlineData("Eu u", "1 0")]
    [InlineData("Ed d u", "1 0 0")]
    [InlineData("EEu u", "1 0")]
    [InlineData("d d u Eu", "1 0 0 1")]
    public void AnEscapeTapBetweenFramesIsTheBackKey(string frames, string expected)
    {
        var mouse = new FakeMouse();
        var source = new MouseInputSource(mouse);
        var clock = new ManualClock();
        var runtime = new EngineRuntime(clock, source);

        var pressed = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            // Several taps before one read count as one press, so "EEu u" gives "1 0".
            foreach (var _ in frame[..^1]) source.Escape.NotePress();
            mouse.EscapeDown = frame[^1] == 'd';
            clock.Advance(1.0 / 60.0);
            runtime.Frame();
            pressed.Add(runtime.Input.BackPressed ? "1" : "0");
        }
        Assert.Equal(expected, string.Join(' ', pressed));
    }

    [Fact]
    public void AClickWhileUnfocusedIsDropped()
    {
        var mouse = new FakeMouse { HasFocus = false };
        var source = new MouseInputSource(mouse);
        var clock = new ManualClock();
        var runtime = new EngineRuntime(clock, source);

        source.Buttons.NotePress();
        source.Buttons.NoteRelease();
        clock.Advance(1.0 / 60.0);
        runtime.Frame();
        // Focus returns only after a frame has run without it. The second frame then shows that
        // the click was discarded and not merely held back.
        mouse.HasFocus = true;
        clock.Advance(1.0 / 60.0);
        runtime.Frame();

        Assert.Equal(0, runtime.Input.TouchCount);
    }

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_PushEvent")]
    private static extern int PushEvent(byte[] sdlEvent);

    [Fact]
    public void SdlButtonAndEscapeEventsReachTheLatches()
    {
        // The native library is resolved at the first call, so returning here keeps other systems
        // from looking for it.
        if (!OperatingSystem.IsLinux()) return;
        var latch = new ButtonEdgeLatch();
        var escape = new KeyTapLatch();
        SdlButtonWatch.Attach(latch, escape);
        try
        {
            PushEvent(ButtonEvent(0x401));
            PushEvent(ButtonEvent(0x402));
            PushEvent(EscapeEvent(repeat: 1));
            // A repeat of a held key must not count as a tap; only the event with repeat 0 does.
            Assert.False(escape.Take());
            PushEvent(EscapeEvent(repeat: 0));
        }
        finally
        {
            // The watch outlives the test, so a fresh latch takes over and later events no longer
            // reach the ones checked here.
            SdlButtonWatch.Attach(new ButtonEdgeLatch());
        }

        // The polled state is up both times, so the first true can only come from the noted press,
        // and the following false from its release.
        Assert.True(latch.Read(false));
        Assert.False(latch.Read(false));
        Assert.True(escape.Take());
    }

    /// <summary>
    /// Fills the fields at the offsets of SDL2's keyboard event. The array has the full size of the
    /// SDL event union, so the native side does not read past its end.
    /// </summary>
    private static byte[] EscapeEvent(byte repeat)
    {
        var e = new byte[56];
        BitConverter.GetBytes(0x300u).CopyTo(e, 0);
        e[12] = 1; // pressed
        e[13] = repeat;
        BitConverter.GetBytes(41).CopyTo(e, 16); // scancode
        BitConverter.GetBytes(27).CopyTo(e, 20); // key code: Escape
        return e;
    }

    /// <summary>
    /// Uses the mouse button layout instead: button at 16, state at 17, click count at 18. The
    /// state follows the type, so press and release events stay consistent.
    /// </summary>
    private static byte[] ButtonEvent(uint type)
    {
        var e = new byte[56];
        BitConverter.GetBytes(type).CopyTo(e, 0);
        e[16] = 1; // left button
        e[17] = type == 0x401 ? (byte)1 : (byte)0;
        e[18] = 1;
        return e;
    }
}
