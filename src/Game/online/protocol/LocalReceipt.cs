/*
 * Signs and checks purchase receipts with one shared store key. Both directions compute the same
 * MAC over the Base64 body, and checking reads the JSON only after the signature matches. Bad
 * input makes the check return false instead of throwing.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Breaker.Game.Online.Protocol;

/// <summary>
/// The local store's purchase receipt: Base64 of the compact JSON object
/// {"product_id","transaction_id","issued_at"}, a '.', then Base64 of the HMAC-SHA256 of that first
/// Base64 text under the store key (its UTF-8 bytes). The store stand-in signs, the server verifies.
/// </summary>
public static class LocalReceipt
{
    public readonly record struct Contents(string ProductId, string TransactionId, long IssuedAt);

    public static string Sign(Contents c, string storeKey)
    {
        string json = new CompactJsonWriter().StartObject()
            .Property("product_id", c.ProductId)
            .Property("transaction_id", c.TransactionId)
            .Property("issued_at", c.IssuedAt.ToString(CultureInfo.InvariantCulture))
            .EndObject().ToString();
        string body = Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
        // The MAC covers the Base64 text, not the JSON, so checking never has to rebuild the JSON
        // byte for byte.
        return body + "." + Convert.ToBase64String(Mac(body, storeKey));
    }

    /// <summary>The receipt's contents when its signature checks out under <paramref name="storeKey"/>.</summary>
    public static bool TryVerify(string receipt, string storeKey, out Contents contents)
    {
        contents = default;
        // The length cap comes before the Base64 and HMAC work, so oversized text costs nothing
        // more.
        if (string.IsNullOrEmpty(receipt) || string.IsNullOrEmpty(storeKey) || receipt.Length > 4096)
        {
            return false;
        }
        // Base64 has no '.', so the first one is the separator. An index of -1 means none was
        // found, and 0 means an empty body.
        int dot = receipt.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0)
        {
            return false;
        }
        string body = receipt[..dot];
        byte[] given;
        byte[] json;
        try
        {
            given = Convert.FromBase64String(receipt[(dot + 1)..]);
            json = Convert.FromBase64String(body);
        }
        catch (FormatException)
        {
            return false;
        }
        // Compares in constant time; a signature of another length simply yields false.
        if (!CryptographicOperations.FixedTimeEquals(given, Mac(body, storeKey)))
        {
            return false;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object
                || !r.TryGetProperty("product_id", out JsonElement p) || p.ValueKind != JsonValueKind.String
                || !r.TryGetProperty("transaction_id", out JsonElement t) || t.ValueKind != JsonValueKind.String
                || !r.TryGetProperty("issued_at", out JsonElement i))
            {
                return false;
            }
            // Sign writes issued_at as a string, but a bare number is accepted too: "1700" and
            // 1700 both give 1700, while 1.5 fails the parse below.
            string issued = i.ValueKind == JsonValueKind.String ? i.GetString() ?? "" : i.GetRawText();
            if (!long.TryParse(issued, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long at))
            {
                return false;
            }
            contents = new Contents(p.GetString() ?? "", t.GetString() ?? "", at);
            // Empty ids fail even under a valid signature. The contents are already filled in by
            // then, so callers must go by the return value.
            return contents.TransactionId.Length > 0 && contents.ProductId.Length > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static byte[] Mac(string body, string storeKey) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(storeKey), Encoding.UTF8.GetBytes(body));
}
