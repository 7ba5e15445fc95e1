using Breaker.Engine.Core;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// The one local ad server behind the three network faces: it decides how a load ends (from "adLoad1".."adLoad3" or
/// the script) and runs a show (from "adShow", or the advertisement screen). While an advertisement shows the game
/// stands still (time scale 0), as a full-screen advertisement takes the device; the earlier scale is back before any
/// closing event.
/// </summary>
public sealed class LocalAdEngine
{
    private readonly LocalServicesSettings _settings;

    public LocalAdEngine(LocalServicesSettings settings) => _settings = settings;

    public LocalServicesSettings Settings => _settings;

    /// <summary>Answers a load after the load time: <paramref name="filled"/>, or <paramref name="failed"/> with the text; never for "never".</summary>
    public void Load(int network, Action filled, Action<LocalAdFailure> failed)
    {
        string setting = network switch { 1 => _settings.AdLoad1, 2 => _settings.AdLoad2, _ => _settings.AdLoad3 };
        string outcome = LocalScript.Take("adLoad" + network, setting);
        if (outcome == "never") return;
        ServiceDispatch.After(_settings.AdLoadSeconds, () =>
        {
            var failure = LocalAdFailures.FromWord(outcome);
            if (failure == LocalAdFailure.None) filled();
            else failed(failure);
        });
    }

    /// <summary>
    /// Shows an advertisement. A watched rewarded one calls <paramref name="rewarded"/> first; then exactly one of
    /// <paramref name="closed"/> (with whether it was skipped) or <paramref name="failedToShow"/>.
    /// </summary>
    public void Show(int network, string unitId, bool isRewarded, Action rewarded, Action<bool> closed, Action failedToShow)
    {
        string answer = LocalScript.Take("adShow", _settings.AdShow);
        float earlierScale = Time.Scale;
        Time.Scale = 0f;
        void End(Action after)
        {
            Time.Scale = earlierScale;
            after();
        }
        if (answer == LocalServicesSettings.AskOnScreen)
        {
            LocalScreens.OpenAd(network, unitId, isRewarded, rewarded, skipped => End(() => closed(skipped)));
            return;
        }
        ServiceDispatch.NextFrame(() =>
        {
            switch (answer)
            {
                case "failToShow":
                    End(failedToShow);
                    break;
                case "skipped":
                    End(() => closed(true));
                    break;
                default:
                    if (isRewarded) rewarded();
                    End(() => closed(false));
                    break;
            }
        });
    }
}
