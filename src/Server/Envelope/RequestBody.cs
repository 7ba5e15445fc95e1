/*
 * Turns the plaintext JSON of a request into typed values for the handlers. TryParse is the way
 * in, since the constructor is private, and it answers null instead of throwing on malformed text.
 * The number readers go through Text, which goes through TryText, so an absent key and an
 * unconvertible one both end in the GameError built by Bad. Character walks its nested object
 * itself, with Str in the role of TryText. Parsing uses the invariant culture, so the host's
 * locale can't change what is accepted.
 */
using System.Globalization;
using System.Text.Json;
using Breaker.Game.Online.Protocol;

namespace Breaker.Server.Envelope;

/// <summary>
/// The deciphered request object. Values are strings on the wire; a missing key or a value that does
/// not convert is a bad request (2010), never a crash.
/// </summary>
public sealed class RequestBody
{
    private readonly JsonElement _root;

    private RequestBody(JsonElement root) => _root = root;

    /// <summary>Parses the plaintext; null when it is not a JSON object.</summary>
    public static RequestBody? TryParse(string json)
    {
        // Malformed JSON and nesting deeper than 8 levels both raise JsonException, which becomes
        // null here.
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            // The clone is needed because the document is disposed on return, and an element still
            // tied to it could no longer be read.
            return doc.RootElement.ValueKind == JsonValueKind.Object ? new RequestBody(doc.RootElement.Clone()) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// True for a key that is present with any value, even JSON null, for which TryText returns
    /// null.
    /// </summary>
    public bool Has(string key) => _root.TryGetProperty(key, out _);

    public string? TryText(string key)
    {
        if (!_root.TryGetProperty(key, out JsonElement v))
        {
            return null;
        }
        // A bare number is kept as its raw text, so 12 and "12" read alike; booleans, nulls,
        // objects and arrays count as missing.
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
    }

    public string Text(string key) => TryText(key) ?? throw Bad(key);

    /// <summary>
    /// Accepts "12" and "-3"; "1.0", "1e3", " 12" and 2147483648 are refused as bad requests.
    /// </summary>
    public int Int(string key) =>
        int.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : throw Bad(key);

    /// <summary>A count (kills, waves' tallies): a whole number of at least 0; a negative one is a malformed request.</summary>
    public int Count(string key) => Int(key) is var v && v >= 0 ? v : throw Bad(key);

    public long Long(string key) =>
        long.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) ? v : throw Bad(key);

    /// <summary>
    /// NumberStyles.None allows digits only, so even "+5" is refused.
    /// </summary>
    public ulong ULong(string key) =>
        ulong.TryParse(Text(key), NumberStyles.None, CultureInfo.InvariantCulture, out ulong v) ? v : throw Bad(key);

    /// <summary>The nested upgrade object of the game-end and wave-check requests.</summary>
    public CharacterPayload Character()
    {
        if (!_root.TryGetProperty(CharacterPayload.Key, out JsonElement c) || c.ValueKind != JsonValueKind.Object)
        {
            throw Bad(CharacterPayload.Key);
        }
        var records = new UpgradeRecordPayload[4];
        for (int i = 0; i < 4; i++)
        {
            // The order of UpgradeKeys decides which record lands in which constructor position
            // below.
            string k = CharacterPayload.UpgradeKeys[i];
            // The kind check comes before Str, because looking up a property on a non-object
            // element throws InvalidOperationException rather than a GameError.
            if (!c.TryGetProperty(k, out JsonElement r) || r.ValueKind != JsonValueKind.Object)
            {
                throw Bad(k);
            }
            // Str gives null for an absent field, which TryParse rejects; the error names the
            // upgrade key, not the field inside it.
            records[i] = new UpgradeRecordPayload(
                int.TryParse(Str(r, "level"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int lv) ? lv : throw Bad(k),
                uint.TryParse(Str(r, "upgrade"), NumberStyles.None, CultureInfo.InvariantCulture, out uint up) ? up : throw Bad(k),
                ulong.TryParse(Str(r, "bonus"), NumberStyles.None, CultureInfo.InvariantCulture, out ulong bo) ? bo : throw Bad(k));
        }
        int itemS = int.TryParse(Str(c, "item_s"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s : throw Bad("item_s");
        return new CharacterPayload(records[0], records[1], records[2], records[3], itemS);
    }

    private static string? Str(JsonElement o, string key) =>
        o.TryGetProperty(key, out JsonElement v) && v.ValueKind is JsonValueKind.String or JsonValueKind.Number
            ? (v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText())
            : null;

    private static GameError Bad(string key) => new(ErrorCodes.BadRequest, $"bad or missing '{key}'");
}
