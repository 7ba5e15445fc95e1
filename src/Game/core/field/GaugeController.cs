using System.Globalization;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Engine.Tweening;
using Breaker.Engine.UI;

namespace Breaker.Game.Core;

/// <summary>
/// Two-layer hit-point bar: a hit lowers <see cref="value"/> at once (reported through the sync callback), the front
/// fill follows in 0.25 s and the back fill in the next 0.25 s. The zero callback runs once, when a back animation
/// ends with the value at 0; <see cref="InitGauge"/> arms it again, so an owner can never be told twice that it died.
/// The bars are screen images or world sprites with a fill, the text a label or a world text; any may be missing.
/// </summary>
public sealed class GaugeController : Component
{
    public delegate void GAUGE_SYNC(float value);

    public delegate void GAUGE_ZERO_FUNC();

    private const float StepSeconds = 0.25f;

    public Image? _gaugeFront;
    public Image? _gaugeBack;
    public SpriteRenderer? _spriteGaugeFront;
    public SpriteRenderer? _spriteGaugeBack;
    public Label? _textGaugeValue;
    public WorldText? _worldTextGaugeValue;
    public float _gaugeFrontValue;
    public float _gaugeBackValue;
    public bool _isHpOnly;
    public GAUGE_SYNC? _GAUGE_SYNC;
    public GAUGE_ZERO_FUNC? _GAUGE_ZERO_FUNC;
    private bool _zeroReported;

    public float value { get; private set; }

    public float valueMax { get; private set; }

    public float GetValue() => value;

    public bool IsZeroValue() => value == 0f;

    public void InitGauge(float value, bool isHpOnly, GAUGE_SYNC? gaugeSync, GAUGE_ZERO_FUNC? zerogaugeFunc)
    {
        this.value = valueMax = _gaugeFrontValue = _gaugeBackValue = value;
        FrontFill = value / value;
        BackFill = this.value / valueMax;
        _isHpOnly = isHpOnly;
        RefreshText();
        _GAUGE_SYNC = gaugeSync;
        _GAUGE_ZERO_FUNC = zerogaugeFunc;
        _zeroReported = false;
    }

    public void DecreaseGauge(float value)
    {
        float next = this.value - value;
        this.value = next <= 0f ? 0f : next;
        _GAUGE_SYNC?.Invoke(this.value);
        RefreshText();
        var to = valueMax > 0f ? this.value / valueMax : 0f;
        if (Owner.IsLive)
        {
            Tweens.ValueTo(Owner, FrontFill, to, StepSeconds,
                new TweenOptions { Ease = EaseType.Linear, OnUpdate = nameof(OnUpdateFrontGauge), OnComplete = nameof(OnCompleteFrontGauge) });
        }
        else
        {
            // No tweens run on a hidden gauge: the bars jump and the end steps run now.
            FrontFill = to;
            OnCompleteFrontGauge();
        }
    }

    public void OnUpdateFrontGauge(float value) => FrontFill = value;

    public void OnCompleteFrontGauge()
    {
        _gaugeFrontValue = value;
        if (Owner.IsLive)
        {
            Tweens.ValueTo(Owner, BackFill, FrontFill, StepSeconds,
                new TweenOptions { Ease = EaseType.Linear, OnUpdate = nameof(OnUpdateBackGauge), OnComplete = nameof(OnCompleteBackGauge) });
        }
        else
        {
            BackFill = FrontFill;
            OnCompleteBackGauge();
        }
    }

    public void OnUpdateBackGauge(float value) => BackFill = value;

    public void OnCompleteBackGauge()
    {
        _gaugeBackValue = value;
        if (value != 0f || _zeroReported || _GAUGE_ZERO_FUNC is null) return;
        _zeroReported = true;
        _GAUGE_ZERO_FUNC();
    }

    private float FrontFill
    {
        get => _gaugeFront?.FillAmount ?? _spriteGaugeFront?.FillAmount ?? _frontShadow;
        set
        {
            _frontShadow = float.IsNaN(value) ? 0f : value;
            if (_gaugeFront is not null) _gaugeFront.FillAmount = value;
            if (_spriteGaugeFront is not null) _spriteGaugeFront.FillAmount = value;
        }
    }

    private float BackFill
    {
        get => _gaugeBack?.FillAmount ?? _spriteGaugeBack?.FillAmount ?? _backShadow;
        set
        {
            _backShadow = float.IsNaN(value) ? 0f : value;
            if (_gaugeBack is not null) _gaugeBack.FillAmount = value;
            if (_spriteGaugeBack is not null) _spriteGaugeBack.FillAmount = value;
        }
    }

    private float _frontShadow = 1f;
    private float _backShadow = 1f;

    private void RefreshText()
    {
        if (_textGaugeValue is null && _worldTextGaugeValue is null) return;
        var text = _isHpOnly ? UtilFunc.ToGeneralNumber(value) : UtilFunc.ToGeneralNumber(value) + " / " + UtilFunc.ToGeneralNumber(valueMax);
        if (_textGaugeValue is not null) _textGaugeValue.Text = text;
        if (_worldTextGaugeValue is not null) _worldTextGaugeValue.Text = text;
    }
}
