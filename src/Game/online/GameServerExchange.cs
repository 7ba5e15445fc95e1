using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Breaker.Game.Online;

/// <summary>
/// One HTTP POST to the game server, run off the main thread. One client per process, with no cookies, no automatic
/// redirects and no decompression; loopback addresses bypass any proxy. The exchange never throws: it returns the
/// body text, or null ("no answer") on a network error, a time-out, an invalid address, an I/O error or a body above
/// <see cref="MaxBodyBytes"/>. The HTTP status is not examined: a completed exchange hands on its body.
/// </summary>
internal static class GameServerExchange
{
    /// <summary>Largest reply body read; a larger one counts as no answer.</summary>
    public const int MaxBodyBytes = 1 << 20;

    private static readonly Lazy<HttpClient> Direct = new(() => Create(useProxy: false));
    private static readonly Lazy<HttpClient> Proxied = new(() => Create(useProxy: true));

    /// <summary>Starts the exchange on the thread pool; the task always completes with a body or null.</summary>
    public static Task<string?> PostAsync(string url, string form, string contentType, TimeSpan timeout) =>
        Task.Run(() => SendAsync(url, form, contentType, timeout));

    private static async Task<string?> SendAsync(string url, string form, string contentType, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }
        using var cts = new CancellationTokenSource();
        cts.CancelAfter(timeout);
        try
        {
            HttpClient client = uri.IsLoopback ? Direct.Value : Proxied.Value;
            using var content = new StringContent(form, Encoding.UTF8);
            content.Headers.ContentType = new MediaTypeHeaderValue(contentType) { CharSet = "utf-8" };
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
            using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength is > MaxBodyBytes) return null;
            await using Stream stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            return await ReadCapped(stream, cts.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException
            or UriFormatException or NotSupportedException or WebException or ObjectDisposedException)
        {
            return null;
        }
    }

    private static async Task<string?> ReadCapped(Stream stream, CancellationToken ct)
    {
        using var memory = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, ct).ConfigureAwait(false);
            if (read == 0) break;
            if (memory.Length + read > MaxBodyBytes) return null;
            memory.Write(buffer, 0, read);
        }
        try
        {
            return new UTF8Encoding(false, true).GetString(memory.GetBuffer(), 0, (int)memory.Length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static HttpClient Create(bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseProxy = useProxy,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
