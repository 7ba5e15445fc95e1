namespace Breaker.Engine.UI;

/// <summary>Fetches a notice page's text (an HTTP GET on the desktop; a stand-in in tests).</summary>
public interface INoticeFetcher
{
    Task<string> FetchAsync(Uri address, CancellationToken cancel);
}
