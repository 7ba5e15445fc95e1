/*
 * Runs one effect icon through a countdown and a blink driven by _cooltimeState. InitHierachy must
 * come first: it finds the child images and label and hides the icon, and SetCoolTime then fills,
 * shows and starts it. Each frame OnFrame lowers _processTime, updates the fill and text, and lets
 * Blink set the alphas. The state goes from NONE to alternating ALPHA_MINUS and ALPHA_PLUS, then
 * to FADEOUT, which ends by disabling and hiding the icon.
 */
using System.Globalization;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// An icon of a running item effect: counts down, blinks from 2.5 s before the end, then fades out and hides.
/// </summary>
public sealed class CoolTimer : Component
{
    private const float FillAlpha = 180f / 255f;

    public bool _isEnable;
    /// <summary>
    /// SetCoolTime does not set this; AddCoolTimer compares it with the row's ITEM_TYPE to choose
    /// the icon, so it must be set beforehand.
    /// </summary>
    public ITEM_TYPE _itemType = ITEM_TYPE.NONE;
    public float _processTime;
    public float _duration;
    public Image? _imageFillAmount;
    public Image? _imageBg;
    public Image? _icon;
    public Label? _textRemainSec;
    public COOLTIME_STATE _cooltimeState;
    public float _bgAlpha = 0.5f;
    public float _bgAlphaMax = 0.5f;

    public void InitHierachy()
    {
        _imageBg = Owner.FindChild("bg")?.GetComponent<Image>();
        // The background's alpha is only read, as the upper limit of the blink; without a "bg"
        // image the limit stays 0.5.
        if (_imageBg is not null) _bgAlphaMax = _bgAlpha = _imageBg.Color.A;
        _icon = Owner.FindChild("icon")?.GetComponent<Image>();
        _imageFillAmount = Owner.FindChild("filled")?.GetComponent<Image>();
        _textRemainSec = Owner.FindChild("text_60sec")?.GetComponent<Label>();
        Owner.SetShown(false);
    }

    public void SetCoolTime(ItemEntity itementity, float duration)
    {
        _processTime = _duration = duration;
        if (_imageFillAmount is not null)
        {
            _imageFillAmount.FillAmount = 1f;
            _imageFillAmount.Color = new Breaker.Engine.Rendering.Color(1f, 1f, 1f, FillAlpha);
        }
        if (_icon is not null)
        {
            _icon.Sprite = ItemController.instance?.GetItemSprite(itementity.Index);
            _icon.Color = _icon.Color.WithAlpha(1f);
        }
        _cooltimeState = COOLTIME_STATE.NONE;
        _isEnable = true;
        Owner.SetShown(true);
    }

    protected override void OnFrame()
    {
        if (!_isEnable) return;
        float dt = Time.DeltaTime;
        _processTime -= dt;
        // Leaves NONE only, so a blink already in ALPHA_PLUS is not thrown back to ALPHA_MINUS
        // each frame. A duration of 2.5 s or less blinks from the first frame.
        if (_processTime <= 2.5f && _cooltimeState == COOLTIME_STATE.NONE) _cooltimeState = COOLTIME_STATE.ALPHA_MINUS;
        // Comes after the blink check so that expiry wins when both hold in one frame. It holds
        // again on each frame of the fade, keeping the time at 0 and the text at "0sec".
        if (_processTime <= 0f)
        {
            _processTime = 0f;
            _cooltimeState = COOLTIME_STATE.FADEOUT;
        }
        if (_imageFillAmount is not null && _duration > 0f) _imageFillAmount.FillAmount = _processTime / _duration;
        if (_textRemainSec is not null) _textRemainSec.Text = _processTime.ToString(CultureInfo.InvariantCulture) + "sec";
        Blink(dt);
    }

    private void Blink(float dt)
    {
        switch (_cooltimeState)
        {
            case COOLTIME_STATE.ALPHA_MINUS:
                // Alpha changes by 2 per second, so a limit of 0.5 takes about 0.25 s each way.
                // The frame that reaches an end only switches direction and keeps the alphas last
                // drawn.
                _bgAlpha -= 2f * dt;
                if (_bgAlpha <= 0f)
                {
                    _bgAlpha = 0f;
                    _cooltimeState = COOLTIME_STATE.ALPHA_PLUS;
                    return;
                }
                SetAlphas(_bgAlpha, _bgAlpha);
                break;
            case COOLTIME_STATE.ALPHA_PLUS:
                _bgAlpha += 2f * dt;
                if (_bgAlpha >= _bgAlphaMax)
                {
                    _bgAlpha = _bgAlphaMax;
                    _cooltimeState = COOLTIME_STATE.ALPHA_MINUS;
                    return;
                }
                // While rising, the icon is capped at 180/255, about 0.71; the cap matters only
                // when the background's alpha is higher than that.
                SetAlphas(MathF.Min(_bgAlpha, FillAlpha), _bgAlpha);
                break;
            case COOLTIME_STATE.FADEOUT:
                // Half the blink's rate, starting from whatever alpha the blink had reached: from
                // 0.3 it takes about 0.3 s.
                _bgAlpha -= dt;
                if (_bgAlpha <= 0f)
                {
                    SetAlphas(_bgAlpha, _bgAlphaMax);
                    _isEnable = false;
                    Owner.SetShown(false);
                    return;
                }
                SetAlphas(_bgAlpha, _bgAlpha);
                break;
        }
    }

    private void SetAlphas(float icon, float fill)
    {
        if (_icon is not null) _icon.Color = _icon.Color.WithAlpha(icon);
        if (_imageFillAmount is not null) _imageFillAmount.Color = _imageFillAmount.Color.WithAlpha(fill);
    }

    /// <summary>Disables and hides the icon.</summary>
    public void ResetCoolTimer()
    {
        _isEnable = false;
        Owner.SetShown(false);
    }
}
