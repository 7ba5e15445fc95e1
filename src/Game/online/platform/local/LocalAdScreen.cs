/*
 * Shows one local advertisement and reports how it ended. Build lays out the screen and sets the
 * waiting time; OnFrame then counts it down in unscaled time and, at zero, either grants the
 * reward or reveals the close button. The corner button and the back key share OnButton, which
 * works out whether the advertisement was skipped and passes that to the close callback. The
 * reward callback comes from the countdown, so it runs before closing.
 */
using System.Globalization;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// The local advertisement: an opaque full screen with a house advertisement of the game. A rewarded one counts down
/// in real time (the game stands still under it) with a corner "Skip" that closes without reward; at zero the reward
/// is earned and the button reads "Close". An interstitial shows "Close" only after its wait.
/// </summary>
public sealed class LocalAdScreen : LocalModalScreen
{
    public const string ScreenName = "Local_Ad";
    public const string ButtonName = "Btn_Corner";

    private bool _rewarded;
    private float _remaining;
    /// <summary>
    /// Starts at a value that no countdown gives, so the first ShowCountdown call writes the text.
    /// </summary>
    private int _shownSeconds = -1;
    /// <summary>
    /// Set once when a rewarded countdown ends; it decides whether closing counts as a skip.
    /// </summary>
    private bool _earned;
    private Action _onReward = () => { };
    private Action<bool> _onClosed = _ => { };
    private Button _button = null!;
    private Label _buttonLabel = null!;
    private Label _countdown = null!;
    private string _countdownFormat = "{0}";

    /// <summary>Whether the rewarded one has counted down to its reward.</summary>
    public bool Earned => _earned;

    /// <summary>The countdown line as shown.</summary>
    public string CountdownText => _countdown.Text;

    public bool ButtonShown => _button.Owner.IsShown;

    public string ButtonCaption => _buttonLabel.Text;

    internal static LocalAdScreen Build(LocalServicesCanvas canvas, int network, string unitId, bool rewarded, Action onReward, Action<bool> onClosed)
    {
        var s = CreateRoot<LocalAdScreen>(canvas, ScreenName);
        // Default settings keep the screen usable when no local services are current.
        var settings = LocalServices.Current ?? new LocalServicesSettings();
        s._rewarded = rewarded;
        // The two kinds wait for different things: the rewarded one for its reward, the
        // interstitial for permission to close.
        s._remaining = rewarded ? settings.AdRewardSeconds : settings.AdInterstitialSeconds;
        s._onReward = onReward;
        s._onClosed = onClosed;
        s.Owner.GetComponent<Image>()!.Color = Color.FromBytes(12, 16, 34);

        var bar = Ui.AddImage(s.Owner, "TopBar", null, UiStyle.Panel);
        Ui.Rect(bar).Place(new Vector2(0.5f, 1f), new Vector2(720f, 128f), Vector2.Zero, new Vector2(0.5f, 1f));
        var title = LocalServicesCanvas.AddText(bar.Owner, "Txt_Title", LocalServicesCanvas.Text("local_ad_title"), UiStyle.FontBody, UiStyle.TextPrimary, TextAnchor.MiddleLeft);
        title.Bold = true;
        Ui.Rect(title).Place(new Vector2(0f, 0.5f), new Vector2(420f, 44f), new Vector2(24f, 20f), new Vector2(0f, 0.5f));
        var net = LocalServicesCanvas.AddText(bar.Owner, "Txt_Network",
            string.Format(CultureInfo.InvariantCulture, LocalServicesCanvas.Text("local_ad_network"), network), UiStyle.FontSmall, UiStyle.TextSecondary, TextAnchor.MiddleLeft);
        Ui.Rect(net).Place(new Vector2(0f, 0.5f), new Vector2(420f, 34f), new Vector2(24f, -22f), new Vector2(0f, 0.5f));
        s._button = AddButton(bar.Owner, ButtonName, LocalServicesCanvas.Text(rewarded ? "local_ad_skip" : "ui_close"), s.OnButton,
            new Vector2(1f, 0.5f), new Vector2(220f, 88f), new Vector2(-24f, 0f), primary: false);
        s._buttonLabel = s._button.Owner.FindChild("Label")!.GetComponent<Label>()!;
        // A rewarded advertisement can be left at once by skipping; an interstitial hides the
        // button until OnFrame shows it.
        s._button.Owner.SetShown(rewarded);

        var logo = Ui.AddImage(s.Owner, "Img_Logo", LocalServicesCanvas.Sprite("UI/02_ui_bi"));
        Ui.Rect(logo).Place(new Vector2(0.5f, 0.5f), new Vector2(560f, 280f), new Vector2(0f, 300f));
        var hero = Ui.AddImage(s.Owner, "Img_Hero", LocalServicesCanvas.Sprite("UI/shop/shop_char_honeybear"));
        Ui.Rect(hero).Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), new Vector2(0f, -20f));
        var line = LocalServicesCanvas.AddText(s.Owner, "Txt_House", LocalServicesCanvas.Text("local_ad_house"), UiStyle.FontTitle, UiStyle.Gold);
        line.Bold = true;
        line.BestFit = true;
        line.MinFontSize = 24f;
        Ui.Rect(line).Place(new Vector2(0.5f, 0.5f), new Vector2(660f, 120f), new Vector2(0f, -260f));
        s._countdownFormat = LocalServicesCanvas.Text(rewarded ? "local_ad_reward_in" : "local_ad_close_in");
        s._countdown = LocalServicesCanvas.AddText(s.Owner, "Txt_Countdown", string.Empty, UiStyle.FontButton, UiStyle.TextPrimary);
        Ui.Rect(s._countdown).Place(new Vector2(0.5f, 0f), new Vector2(660f, 60f), new Vector2(0f, 170f));
        var unit = LocalServicesCanvas.AddText(s.Owner, "Txt_Unit", unitId, UiStyle.FontSmall, UiStyle.TextSecondary);
        // The unit id is an outside string, so it is drawn literally without markup.
        unit.RichText = false;
        Ui.Rect(unit).Place(new Vector2(0.5f, 0f), new Vector2(660f, 36f), new Vector2(0f, 60f));
        // Fills the countdown line before the first frame, which would otherwise show it empty.
        s.ShowCountdown();
        return s;
    }

    public override void OnBackKey()
    {
        // The back key works only while the button is visible, so it cannot cut short an
        // interstitial's wait.
        if (_button.Owner.IsShown) OnButton();
    }

    protected override void OnFrame()
    {
        // Once the time has run out later frames stop here, so the reward is not granted again.
        if (_remaining <= 0f) return;
        // LocalAdEngine.Show sets the time scale to 0 during a show, so scaled time would never
        // advance this countdown.
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            if (_rewarded)
            {
                // Marked before the callback runs, so code that reads Earned from inside it
                // already sees true.
                _earned = true;
                _onReward();
                _countdown.Text = LocalServicesCanvas.Text("local_ad_reward_earned");
                _buttonLabel.Text = LocalServicesCanvas.Text("ui_close");
            }
            else
            {
                _countdown.Text = string.Empty;
                // The interstitial has no reward to announce; the end of its wait only makes
                // closing possible.
                _button.Owner.SetShown(true);
            }
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Rounding up keeps the last part of a second visible: 4.2 seconds left shows 5, and 0.3
        // shows 1.
        int seconds = (int)MathF.Ceiling(_remaining);
        // The label is rewritten only when the whole number changes, not on each frame.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.Text = string.Format(CultureInfo.InvariantCulture, _countdownFormat, seconds);
    }

    private void OnButton()
    {
        // Only a rewarded advertisement closed before its reward counts as skipped; an
        // interstitial reports false.
        bool skipped = _rewarded && !_earned;
        Answer(() => _onClosed(skipped));
    }
}
