namespace Breaker.Engine.Animation;

/// <summary>What a clip does when its play head reaches the clip's length.</summary>
public enum ClipWrapMode : byte
{
    /// <summary>Starts over at 0; events fire once per cycle.</summary>
    Loop,

    /// <summary>Stays on the last frame; nothing fires after the end.</summary>
    Hold,

    /// <summary>Plays the clip's named next state from its start.</summary>
    Next,
}
