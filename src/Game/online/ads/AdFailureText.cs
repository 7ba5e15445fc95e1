namespace Breaker.Game.Online;

/// <summary>The networks' failure texts read as codes: lower-cased first, then tested in the network's own order.</summary>
internal static class AdFailureText
{
    /// <summary>Network 2: internal error, network error, no fill; anything else LOAD_FAIL.</summary>
    public static AD_RETURN_CODE Mobile(string? message)
    {
        string m = (message ?? string.Empty).ToLowerInvariant();
        if (m.Contains("internal error", StringComparison.Ordinal)) return AD_RETURN_CODE.INTERNAL_ERROR;
        if (m.Contains("network error", StringComparison.Ordinal)) return AD_RETURN_CODE.NETWORK_ERROR;
        if (m.Contains("no fill", StringComparison.Ordinal)) return AD_RETURN_CODE.NO_FILL;
        return AD_RETURN_CODE.LOAD_FAIL;
    }

    /// <summary>Network 1: network error, no fill, too frequently, internal error; anything else LOAD_FAIL.</summary>
    public static AD_RETURN_CODE Video(string? message)
    {
        string m = (message ?? string.Empty).ToLowerInvariant();
        if (m.Contains("network error", StringComparison.Ordinal)) return AD_RETURN_CODE.NETWORK_ERROR;
        if (m.Contains("no fill", StringComparison.Ordinal)) return AD_RETURN_CODE.NO_FILL;
        if (m.Contains("too frequently", StringComparison.Ordinal)) return AD_RETURN_CODE.TOO_FREQUENCY;
        if (m.Contains("internal error", StringComparison.Ordinal)) return AD_RETURN_CODE.INTERNAL_ERROR;
        return AD_RETURN_CODE.LOAD_FAIL;
    }
}
