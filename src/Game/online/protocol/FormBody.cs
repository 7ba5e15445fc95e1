/*
 * Joins the sealed payload and an optional log-in token into one form body, escaping each value.
 */
using System.Text;

namespace Breaker.Game.Online.Protocol;

/// <summary>The URL-encoded request form: <c>data</c>, then <c>token</c> for the types that carry it.</summary>
public static class FormBody
{
    public const string ContentType = "application/x-www-form-urlencoded";
    public const string DataField = "data";
    public const string TokenField = "token";

    public static string Encode(string data, string? token)
    {
        var sb = new StringBuilder(DataField.Length + data.Length + 16);
        // Escaping matters for Base64 text: a bare '+' would be read back as a blank, so it goes
        // out as %2B.
        sb.Append(DataField).Append('=').Append(Uri.EscapeDataString(data));
        if (token is not null)
        {
            sb.Append('&').Append(TokenField).Append('=').Append(Uri.EscapeDataString(token));
        }
        return sb.ToString();
    }
}
