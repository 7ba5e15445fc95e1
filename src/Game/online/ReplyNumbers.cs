using System.Globalization;
using Breaker.Engine.Platform;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>
/// Reply values where a number is stored: whole numbers in the invariant culture at the width the field has. A value
/// that is missing, not a whole number, negative for an unsigned field or too wide is skipped (the field keeps its
/// value; a development log line names the key), and the rest of the handling goes on.
/// </summary>
internal static class ReplyNumbers
{
    public static bool TryInt(ReplyObject o, string key, out int value)
    {
        value = 0;
        if (!o.TryGetText(key, out string text)) return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        Skipped(key);
        return false;
    }

    public static bool TryUInt(ReplyObject o, string key, out uint value)
    {
        value = 0;
        if (!o.TryGetText(key, out string text)) return false;
        if (uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)) return true;
        Skipped(key);
        return false;
    }

    public static bool TryULong(ReplyObject o, string key, out ulong value)
    {
        value = 0;
        if (!o.TryGetText(key, out string text)) return false;
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)) return true;
        Skipped(key);
        return false;
    }

    /// <summary>An element of a number array as an unsigned 32-bit value.</summary>
    public static bool TryUInt(string text, out uint value) =>
        uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static void Skipped(string key) => Log.Debug("Game server: reply value of '" + key + "' is not a number of its field; skipped");
}
