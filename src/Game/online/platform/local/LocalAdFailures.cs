namespace Breaker.Game.Online.Platform.Local;

/// <summary>The settings' words for load outcomes, and the failure texts the networks send.</summary>
public static class LocalAdFailures
{
    /// <summary>"fill" (or anything unknown) fills; "noFill", "networkError", "internalError", "tooFrequent", "unmatched" fail.</summary>
    public static LocalAdFailure FromWord(string word) => word switch
    {
        "noFill" => LocalAdFailure.NoFill,
        "networkError" => LocalAdFailure.NetworkError,
        "internalError" => LocalAdFailure.InternalError,
        "tooFrequent" => LocalAdFailure.TooFrequent,
        "unmatched" => LocalAdFailure.Unmatched,
        _ => LocalAdFailure.None,
    };

    public static string Text(LocalAdFailure failure) => failure switch
    {
        LocalAdFailure.NoFill => "No fill",
        LocalAdFailure.NetworkError => "Network error",
        LocalAdFailure.InternalError => "Internal error",
        LocalAdFailure.TooFrequent => "Ad was re-loaded too frequently",
        _ => "Request failed",
    };
}
