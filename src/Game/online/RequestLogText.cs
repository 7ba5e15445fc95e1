using System.Text.Json.Nodes;

namespace Breaker.Game.Online;

/// <summary>
/// The development log's form of a request body: the values that identify a player or carry a grant (uuid, nickname,
/// sns_id, payload, gametoken, advertisingtoken) are replaced by their length. The log-in token is never in a body.
/// </summary>
internal static class RequestLogText
{
    private static readonly string[] Hidden = ["uuid", "nickname", "sns_id", "payload", "gametoken", "advertisingtoken"];

    public static string Redact(string body)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(body) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return "(" + body.Length + " characters)";
        }
        if (root is null) return "(" + body.Length + " characters)";
        foreach (string key in Hidden)
        {
            if (root[key] is JsonValue value && value.TryGetValue(out string? text))
            {
                root[key] = "(" + (text?.Length ?? 0) + ")";
            }
        }
        return root.ToJsonString();
    }
}
