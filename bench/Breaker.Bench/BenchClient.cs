using System.Globalization;
using System.Text;
using Breaker.Game.Online.Protocol;

namespace Breaker.Bench;

/// <summary>Sends game requests to a server over one shared HTTP client, the way the game does (envelope, form, reply).</summary>
public sealed class BenchClient
{
    private readonly EnvelopeCodec _codec = new(CryptoHandleCipher.Instance);
    private readonly HttpClient _http;
    private readonly ProtocolKeyPair _pair;

    public BenchClient(HttpClient http, ProtocolKeyPair pair)
    {
        _http = http;
        _pair = pair;
    }

    /// <summary>Sends one request; throws when the reply is not a success under the pair.</summary>
    public async Task<ReplyObject> SendAsync(REQUEST_TYPE type, string token, string[] values, CharacterPayload? character = null)
    {
        RequestRoute route = RequestCatalog.Get(type);
        string data = _codec.Seal(RequestBodyWriter.Write(type, values, character), _pair);
        using var content = new StringContent(FormBody.Encode(data, route.CarriesToken ? token : null), Encoding.UTF8, FormBody.ContentType);
        using HttpResponseMessage response = await _http.PostAsync(route.Path.TrimStart('/'), content);
        string text = await response.Content.ReadAsStringAsync();
        if (!_codec.TryOpen(text, [_pair], out string json, out _) || ReplyObject.Parse(json) is not { Error: null } reply)
        {
            throw new InvalidOperationException(type + " failed: " + text);
        }
        return reply;
    }

    /// <summary>Runs the client's own request and reply work (body, envelope, parse) without a server, so it is compiled before a measurement.</summary>
    public static void WarmUp(ProtocolKeyPair pair)
    {
        var codec = new EnvelopeCodec(CryptoHandleCipher.Instance);
        for (int i = 0; i < 2000; i++)
        {
            string sealedBody = codec.Seal(RequestBodyWriter.Write(REQUEST_TYPE.LOBBY, ["10000001"]), pair);
            FormBody.Encode(sealedBody, "token");
            if (codec.TryOpen(sealedBody, [pair], out string json, out _))
            {
                ReplyObject.Parse(json).GetText("uuid");
            }
        }
    }

    /// <summary>The character object an honest client sends back: the start reply's upgrades and the lobby's speed level.</summary>
    public static CharacterPayload Echo(ReplyObject character, ReplyObject lobby)
    {
        var r = new UpgradeRecordPayload[4];
        for (int i = 0; i < 4; i++)
        {
            ReplyObject o = character.GetObject(CharacterPayload.UpgradeKeys[i])!;
            r[i] = new UpgradeRecordPayload(Int(o, "level"), uint.Parse(o.GetText("upgrade")!, CultureInfo.InvariantCulture),
                ulong.Parse(o.GetText("bonus")!, CultureInfo.InvariantCulture));
        }
        return new CharacterPayload(r[0], r[1], r[2], r[3], Int(lobby.GetObject("user")!, "item_s"));
    }

    private static int Int(ReplyObject o, string key) => int.Parse(o.GetText(key)!, CultureInfo.InvariantCulture);
}
