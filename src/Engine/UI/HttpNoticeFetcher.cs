/*
 * Downloads a page as text through one HttpClient shared by all instances. FetchAsync reads the
 * body into a fixed buffer and decodes it as UTF-8, so memory use stays bounded.
 */
using System.Net.Http;
using System.Text;

namespace Breaker.Engine.UI;

/// <summary>Fetches a page with a plain GET: 10 s time-out, no redirects (they could leave the notice host), at most 1 MB.</summary>
public sealed class HttpNoticeFetcher : INoticeFetcher
{
    private const int MaxBytes = 1 << 20;

    private static readonly HttpClient Client = new(new HttpClientHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(10),
    };

    public async Task<string> FetchAsync(Uri address, CancellationToken cancel)
    {
        // Returns once the headers are in, leaving the body for the capped loop below.
        using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[MaxBytes];
        var total = 0;
        while (total < MaxBytes)
        {
            // One read may return fewer bytes than asked, so each appends at total; a longer page
            // is cut, not refused.
            var n = await stream.ReadAsync(buffer.AsMemory(total, MaxBytes - total), cancel).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }

            total += n;
        }

        return Encoding.UTF8.GetString(buffer, 0, total);
    }
}
