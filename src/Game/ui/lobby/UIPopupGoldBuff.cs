using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Game.UI;

/// <summary>The free-gold offer "02_ui_popup_gold": the buff's run count and rate, OK to watch the advertisement.</summary>
public sealed class UIPopupGoldBuff : UIBase
{
    public delegate void ButtonFunc();

    public Label? _textGoldRate;
    public ButtonFunc? _okFunc;
    public ButtonFunc? _cancelFunc;

    public override void InitHierachy()
    {
        base.InitHierachy();
        var text = Owner.Find("component/text_goldrate");
        _textGoldRate = text?.GetComponent<Label>();
        // The text is written by code: re-labelling must leave it alone.
        if (text?.GetComponent<LocalizedText>() is { } localized) localized._key = string.Empty;
    }

    /// <summary>The rate comes first here, but the text's {0} is the run count and {1} the rate; the cancel action is not kept.</summary>
    public void SetGoldbuffPopup(int rate, int count, ButtonFunc? ok, ButtonFunc? cancel)
    {
        if (_textGoldRate.IsAlive()) _textGoldRate.Text = UiText.Format("lobby_goldbuff_popup_desc", count, rate);
        _okFunc = ok;
    }

    public void OnOK()
    {
        var ok = _okFunc;
        _okFunc = null;
        ok?.Invoke();
    }

    public void OnCancel()
    {
        var cancel = _cancelFunc;
        _cancelFunc = null;
        cancel?.Invoke();
    }
}
