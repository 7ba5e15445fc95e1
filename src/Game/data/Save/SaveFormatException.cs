namespace Breaker.Game.Data;

/// <summary>A save file that is cut short or holds a length or count that cannot be right.</summary>
public sealed class SaveFormatException : IOException
{
    public SaveFormatException(string message) : base(message)
    {
    }
}
