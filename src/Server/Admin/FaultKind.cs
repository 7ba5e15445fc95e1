namespace Breaker.Server.Admin;

/// <summary>What the next request of a path gets instead of (or on top of) its normal answer.</summary>
public enum FaultKind
{
    /// <summary>An error reply with the given code; the request is not run.</summary>
    Err,
    /// <summary>A body that is not Base64 ciphertext; the request is not run.</summary>
    Garbage,
    /// <summary>The request runs; the named reply key (searched in the reply and its objects) gets a non-number text.</summary>
    NonNumber,
    /// <summary>The request runs after the given number of seconds.</summary>
    Delay,
    /// <summary>No answer until the caller gives up (bounded by the given seconds, default 600).</summary>
    Hang,
    /// <summary>The connection is closed without an answer.</summary>
    Close,
    /// <summary>The request runs; the named reply key is removed.</summary>
    Omit,
    /// <summary>The open run of the user gets the given verdict code, which is the reply.</summary>
    Verdict,
    /// <summary>An HTTP status (the code, default 500) with a short plain-text body; the request is not run.</summary>
    Status,
    /// <summary>The request runs and commits, then the connection is closed without an answer (a reply lost on the way).</summary>
    Lost,
}
