namespace Breaker.Game.Online.Platform;

/// <summary>The attribution and analytics service: configuration, the three kinds of event, and its deep-link notice.</summary>
public interface IAnalyticsService
{
    /// <summary>Raised with the link when the service receives a deep link.</summary>
    event Action<string>? DeeplinkReceived;

    void Initialize();

    void SetLogLevel(AnalyticsLogLevel level);

    void SetEventUploadCountInterval(int events);

    void SetCallbackHandler(string objectName);

    void AppUpdate(string previousVersion, string currentVersion, IReadOnlyList<KeyValuePair<string, string>> attributes);

    void CustomEvent(string name);

    void Purchase(string orderId, IReadOnlyList<AnalyticsProduct> products, double discount, double deliveryCharge, AnalyticsPaymentMethod method);
}
