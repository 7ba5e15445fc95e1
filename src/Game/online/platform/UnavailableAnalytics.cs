/*
 * Accepts analytics calls and discards their data. Start-up, update, event and purchase calls go
 * through UnavailableNotice, which warns once for the shared name until it is reset, while the
 * settings calls do nothing.
 */
namespace Breaker.Game.Online.Platform;

/// <summary>No analytics service: events are dropped.</summary>
internal sealed class UnavailableAnalytics : IAnalyticsService
{
    /// <summary>
    /// Subscribing is accepted but keeps no reference to the handler, as no deep link arrives here.
    /// </summary>
    public event Action<string>? DeeplinkReceived { add { } remove { } }

    public void Initialize() => UnavailableNotice.Tell("analytics");

    public void SetLogLevel(AnalyticsLogLevel level) { }

    public void SetEventUploadCountInterval(int events) { }

    public void SetCallbackHandler(string objectName) { }

    public void AppUpdate(string previousVersion, string currentVersion, IReadOnlyList<KeyValuePair<string, string>> attributes) =>
        UnavailableNotice.Tell("analytics");

    public void CustomEvent(string name) => UnavailableNotice.Tell("analytics");

    public void Purchase(string orderId, IReadOnlyList<AnalyticsProduct> products, double discount, double deliveryCharge, AnalyticsPaymentMethod method) =>
        UnavailableNotice.Tell("analytics");
}
