namespace Breaker.Game.Online.Protocol;

/// <summary>
/// One request type on the wire: its path, whether the form carries the log-in token,
/// the body keys in the order they are written, and whether the nested <c>character</c> object follows them.
/// </summary>
public sealed class RequestRoute
{
    public RequestRoute(REQUEST_TYPE type, string path, bool carriesToken, bool hasCharacter, params string[] bodyKeys)
    {
        Type = type;
        Path = path;
        CarriesToken = carriesToken;
        HasCharacter = hasCharacter;
        BodyKeys = bodyKeys;
    }

    public REQUEST_TYPE Type { get; }
    public string Path { get; }
    public bool CarriesToken { get; }
    public bool HasCharacter { get; }

    /// <summary>Scalar body keys in wire order (the <c>character</c> object, when present, comes last).</summary>
    public IReadOnlyList<string> BodyKeys { get; }
}
