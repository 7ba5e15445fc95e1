namespace Breaker.Game.Data;

/// <summary>
/// Log output of the data layer. Errors print in every run, debug lines only in a development run.
/// The host installs its logger through <see cref="Sink"/>; tests install a capturing one.
/// Record contents (uuids, receipts, tokens) are never passed here.
/// </summary>
public static class DataLog
{
    /// <summary>Receives (isError, text). Null drops the messages.</summary>
    public static Action<bool, string>? Sink { get; set; }

    /// <summary>Whether this is a development run (debug lines print only then).</summary>
    public static bool IsDevelopment { get; set; }

    public static void Error(string text) => Sink?.Invoke(true, text);

    public static void Debug(string text)
    {
        if (IsDevelopment) Sink?.Invoke(false, text);
    }
}
