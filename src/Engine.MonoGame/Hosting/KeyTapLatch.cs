namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// Remembers that a key went down since the last frame read, so a key tapped and released between two polls (shorter
/// than a frame) still counts as pressed once. Presses may arrive on another thread.
/// </summary>
internal sealed class KeyTapLatch
{
    private int _pressed;

    /// <summary>The key went down (not a key-repeat).</summary>
    public void NotePress() => Interlocked.Exchange(ref _pressed, 1);

    /// <summary>True once per noted press, then false until the next.</summary>
    public bool Take() => Interlocked.Exchange(ref _pressed, 0) == 1;
}
