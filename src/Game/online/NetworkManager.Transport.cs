using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>The request gate, the post routine, the exchange and the transport-failure road.</summary>
public sealed partial class NetworkManager
{
    private static readonly EnvelopeCodec Codec = new(CryptoHandleCipher.Instance);
    private static bool _offlineLogged;

    /// <summary>Requests that wait for the slot instead of being dropped, oldest first (at most one per type).</summary>
    private readonly List<(REQUEST_TYPE Type, Action Send)> _waiting = new();
    private bool _sendingWaiting;

    /// <summary>The types whose loss would strand the player or waste a watched advertisement: they wait for the slot.</summary>
    public static bool IsWaitingType(REQUEST_TYPE type) => type is REQUEST_TYPE.JOINCHECK or REQUEST_TYPE.SNSCONNECT
        or REQUEST_TYPE.JOINCHECK_ACHIEVE or REQUEST_TYPE.LOGIN or REQUEST_TYPE.START_STAGE or REQUEST_TYPE.END_STAGE
        or REQUEST_TYPE.START_CHALLENGE or REQUEST_TYPE.END_CHALLENGE or REQUEST_TYPE.PRODUCT_BUY or REQUEST_TYPE.AD_START
        or REQUEST_TYPE.AD_BUFF or REQUEST_TYPE.AD_CONTINUE;

    /// <summary>The scheme of the version endpoint in use; every later request keeps it.</summary>
    private string Scheme => (VersionEndpoint?.Scheme) ?? Uri.UriSchemeHttp;

    private Uri? VersionEndpoint => _loginServerTarget == SERVER_TARGET.LIVE ? _settings.LiveVersionEndpoint : _settings.DevVersionEndpoint;

    /// <summary>
    /// The gate of every request. A taken slot drops the request (a waiting type is queued, once, to be asked again
    /// when the slot frees); without a game-server address everything but the version check is dropped. On true the
    /// slot holds <paramref name="type"/> and the caller goes on with its side effects and <see cref="Post"/>.
    /// </summary>
    private static NetworkManager? Pass(REQUEST_TYPE type, Action again)
    {
        var self = Current;
        if (self is null) return null;
        bool behindWaiting = self._waiting.Count > 0 && !self._sendingWaiting && IsWaitingType(type);
        if (self._requestType != REQUEST_TYPE.NONE || behindWaiting)
        {
            if (IsWaitingType(type) && self._domain.Length > 0 && !self.IsQueued(type))
            {
                self._waiting.Add((type, again));
                Log.Debug("Game server: " + type + " waits for " + self._requestType);
            }
            return null;
        }
        if (type != REQUEST_TYPE.VERSION && self._domain.Length == 0) return null;
        self._requestType = type;
        return self;
    }

    private bool IsQueued(REQUEST_TYPE type)
    {
        foreach (var entry in _waiting)
        {
            if (entry.Type == type) return true;
        }
        return false;
    }

    /// <summary>Sends the next waiting request once the slot is free (after a reply's whole handling).</summary>
    private void SendWaiting()
    {
        if (_requestType != REQUEST_TYPE.NONE || _waiting.Count == 0) return;
        var (_, send) = _waiting[0];
        _waiting.RemoveAt(0);
        _sendingWaiting = true;
        try
        {
            send();
        }
        finally
        {
            _sendingWaiting = false;
        }
    }

    /// <summary>Builds the body in the type's key order and starts the post routine (steps 5 to 8 of every request).</summary>
    private void Post(REQUEST_TYPE type, IReadOnlyList<string> values, CharacterPayload? character = null)
    {
        string body = RequestBodyWriter.Write(type, values, character);
        string path = RequestCatalog.Get(type).Path;
        string url = type == REQUEST_TYPE.VERSION
            ? (VersionEndpoint is { } endpoint ? endpoint.GetLeftPart(UriPartial.Authority) + path : string.Empty)
            : Scheme + "://" + _domain + path;
        if (type is not (REQUEST_TYPE.SNSCONNECT or REQUEST_TYPE.SNSCONNECT_ACHIEVE) && Log.DevelopmentRun)
        {
            Log.Debug("Game server: " + type + " " + path + " " + RequestLogText.Redact(body));
        }
        StartRoutine(REQUEST_Post(url, body));
    }

    /// <summary>The post routine: seal, post off the main thread, wait, then hand the reply on. Never leaves the slot taken.</summary>
    public IEnumerator REQUEST_Post(string url, string data)
    {
        REQUEST_TYPE type = _requestType;
        string? form = BuildForm(type, url, data);
        if (form is null)
        {
            RunGuarded(type, TransportFailure);
            yield break;
        }
        Task<string?> exchange = GameServerExchange.PostAsync(url, form, FormBody.ContentType, TimeSpan.FromSeconds(_settings.TimeoutSeconds));
        yield return exchange;
        string? body = exchange.IsCompletedSuccessfully ? exchange.GetAwaiter().GetResult() : null;
        if (body is null || !TryOpenReply(body, out ReplyObject? reply))
        {
            RunGuarded(type, TransportFailure);
            yield break;
        }
        RunGuarded(type, () => HandleReply(type, reply!));
    }

    /// <summary>The sealed form, or null when it cannot be built (no endpoint, an unusable key pair).</summary>
    private string? BuildForm(REQUEST_TYPE type, string url, string data)
    {
        if (url.Length == 0 || (type != REQUEST_TYPE.VERSION && _domain.Length == 0))
        {
            if (!_offlineLogged) Log.Warning("Game server: no server address is known; playing offline");
            _offlineLogged = true;
            return null;
        }
        ProtocolKeyPair pair = CurrentPair;
        if (!_settings.IsUsable(pair)) return null;
        string sealedData;
        try
        {
            sealedData = Codec.Seal(data, pair);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or System.Security.Cryptography.CryptographicException)
        {
            Log.Error("Game server: the request could not be sealed under the " + pair);
            return null;
        }
        string? token = RequestCatalog.Get(type).CarriesToken ? StorageGameData._userData._loginToken ?? string.Empty : null;
        return FormBody.Encode(sealedData, token);
    }

    private static ProtocolKeyPair CurrentPair => KeyPairChoice.For(_loginServerTarget, _serverTarget, _settings.Live, _settings.Dev);

    /// <summary>Opens a reply under the current pair; false for anything that is not a sealed JSON object.</summary>
    private static bool TryOpenReply(string body, out ReplyObject? reply)
    {
        reply = null;
        ProtocolKeyPair pair = CurrentPair;
        if (!_settings.IsUsable(pair) || !Codec.TryOpen(body.Trim(), [pair], out string json, out _)) return false;
        try
        {
            reply = ReplyObject.Parse(json);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs a reply's handling; whatever it (or a callback it runs) throws is reported as an engine error, the slot is
    /// freed, and the next waiting request goes out.
    /// </summary>
    private void RunGuarded(REQUEST_TYPE type, Action handling)
    {
        try
        {
            handling();
        }
        catch (Exception e)
        {
            if (_requestType == type) _requestType = REQUEST_TYPE.NONE;
            ReportToEngine("Game server: handling the " + type + " reply failed: " + e);
        }
        SendWaiting();
    }

    /// <summary>
    /// The failure road: close the connecting screen and the loading popup, run the wave-error and platform-change
    /// slots, free the slot, empty the version slot, then run the error slot once. No popup opens.
    /// </summary>
    private void TransportFailure()
    {
        REQUEST_TYPE type = _requestType;
        Log.Debug("Game server: " + type + " failed in transport");
        CloseConnectScreen();
        CloseLobbyLoadingPopup();
        if (type == REQUEST_TYPE.WAVECHECK_STAGE) RunAndEmpty(ref _RECEIVE_ERROR_WAVECHECK_STAGE);
        else if (type == REQUEST_TYPE.WAVECHECK_CHALL) RunAndEmpty(ref _RECEIVE_ERROR_WAVECHECK_CHALL);
        else if (type == REQUEST_TYPE.AD_CHANGE) RunAndEmpty(ref _RECEIVE_CALLBACK_AD_CHANGE);
        _requestType = REQUEST_TYPE.NONE;
        _RECEIVE_CALLBACK_VERSION = null;
        if (KeepsErrorSlot(type)) return;
        var error = _RECEIVE_CALLBACK_REQUEST_ERROR;
        _RECEIVE_CALLBACK_REQUEST_ERROR = null;
        error?.Invoke();
    }

    /// <summary>
    /// The background types whose senders never fill the error slot: their failures leave another sender's error
    /// callback in place instead of running it (a stale revive callback must not reopen the revive popup mid-play).
    /// </summary>
    private static bool KeepsErrorSlot(REQUEST_TYPE type) => type is REQUEST_TYPE.WAVECHECK_STAGE or REQUEST_TYPE.WAVECHECK_CHALL
        or REQUEST_TYPE.CYCLECHECK_CHALL or REQUEST_TYPE.AD_CHANGE or REQUEST_TYPE.AD_INTERSTITIAL;

    private static void RunAndEmpty(ref RECEIVE_CALLBACK? slot)
    {
        var callback = slot;
        slot = null;
        callback?.Invoke();
    }

    private static void Run(RECEIVE_CALLBACK? slot) => slot?.Invoke();

    /// <summary>The first step of the handling of a reply: its error code, or the per-type handling.</summary>
    private void HandleReply(REQUEST_TYPE type, ReplyObject reply)
    {
        if (reply.Has(ReplyObject.ErrorKey))
        {
            HandleErrorReply(type, reply);
            return;
        }
        Log.Debug("Game server: " + type + " reply");
        if (type == REQUEST_TYPE.VERSION)
        {
            HandleVersionReply(reply);
            return;
        }
        HandleTypedReply(type, reply);
    }

    /// <summary>Hands a reply of <paramref name="type"/> to its handling as if it had just arrived (the slot then holds the type).</summary>
    internal void Receive(REQUEST_TYPE type, ReplyObject reply)
    {
        _requestType = type;
        RunGuarded(type, () => HandleReply(type, reply));
    }

    /// <summary>Frees the request slot.</summary>
    private void FreeSlot() => _requestType = REQUEST_TYPE.NONE;

    internal static void ReportToEngine(string message)
    {
        var runtime = EngineRuntime.Current;
        if (runtime is not null) runtime.ReportError(message);
        else Log.Error(message);
    }
}
