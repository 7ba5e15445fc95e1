namespace Breaker.Engine.Animation;

/// <summary>A clip file that cannot be read: names the file and what is wrong with it.</summary>
public sealed class ClipFormatException(string message, Exception? inner = null) : Exception(message, inner);
