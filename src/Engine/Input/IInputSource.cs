namespace Breaker.Engine.Input;

/// <summary>
/// Where input comes from: the desktop backend's mouse and keyboard, or a scripted source in tests. The runtime calls
/// <see cref="Read"/> once at the start of each frame; the source fills the current state (the raw object keeps the
/// last pointer position and held flag; the back key and extra fingers are cleared before each read).
/// </summary>
public interface IInputSource
{
    void Read(RawInput raw);
}
