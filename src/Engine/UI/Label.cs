using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// A text label in the element's rectangle: font (set at run time: localised labels switch fonts by language), size,
/// colour, alignment, wrapping and overflow, "\n" breaks, and the markup subset of <see cref="TextMarkup"/>. Turn
/// <see cref="RichText"/> off for text from players (nicknames) so it is never read as markup. Laid out again only
/// when something that shapes it changes; drawing allocates nothing.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayout _layout = new();
    private string _text = string.Empty;
    private Font? _font;
    private Font? _boldFont;
    private float _fontSize = UiStyle.FontBody;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private bool _bold;
    private bool _bestFit;
    private float _minFontSize = 12f;
    private bool _dirty = true;
    private Vector2 _laidOutBox = new(-1f, -1f);
    private Font? _laidOutFont;
    private Font? _laidOutBold;
    private ITextMeasurer? _laidOutMeasurer;

    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The text (with markup when <see cref="RichText"/> is on); null reads as empty.</summary>
    public string Text { get => _text; set => Set(ref _text, value ?? string.Empty); }

    /// <summary>The font chain; null uses <see cref="UiFonts.Regular"/>.</summary>
    public Font? Font { get => _font; set { _font = value; _dirty = true; } }

    /// <summary>The bold font chain; null uses <see cref="UiFonts.Bold"/>.</summary>
    public Font? BoldFont { get => _boldFont; set { _boldFont = value; _dirty = true; } }

    /// <summary>Size in canvas pixels (the em size).</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(1f, value)); }

    public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value); }

    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }

    /// <summary>Wraps lines at the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Reads markup tags; off for text from players.</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value); }

    /// <summary>Draws the whole text in the bold face.</summary>
    public bool Bold { get => _bold; set => Set(ref _bold, value); }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle (long translations).</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }

    public float MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, MathF.Max(1f, value)); }

    /// <summary>The size the text was laid out at (below <see cref="FontSize"/> when best fit shrank it).</summary>
    public float LaidOutFontSize { get; private set; }

    /// <summary>Multiplies the line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>A drop shadow below-right of the text (clear: none).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>The layout as of now (laid out first when needed).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>Size the text takes in its rectangle's width (wrapping) or unbounded without wrapping.</summary>
    public Vector2 PreferredSize => Layout.Size;

    protected override void OnCopied(Component template)
    {
        _layout = new TextLayout();
        _dirty = true;
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = FinalColor(context);
        if (color.A <= 0f || _text.Length == 0)
        {
            return;
        }

        EnsureLayout();
        var runs = _layout.Runs;
        var list = context.List;
        var m = FrameMatrix;
        var topLeft = new Vector2(FrameMin.X, FrameMin.Y + FrameSize.Y);
        var regular = _font ?? UiFonts.Regular;
        var bold = _boldFont ?? UiFonts.Bold;
        var shadow = ShadowColor.A > 0f;
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            var runColor = r.Color is { } c ? c with { A = c.A * color.A } : color;
            var font = r.Bold && bold is not null ? bold : regular;
            // Without a bold face, or for scripts the bold face lacks (Hangul, kana, Han), bold is drawn twice.
            var fakeBold = r.Bold && (bold is null || r.Wide);
            var at = Matrix3x2.CreateTranslation(topLeft.X + r.X, topLeft.Y - r.Top) * m;
            if (shadow)
            {
                var s = ShadowColor with { A = ShadowColor.A * color.A * (r.Color is { } rc ? rc.A : 1f) };
                var shadowAt = Matrix3x2.CreateTranslation(topLeft.X + r.X + ShadowOffset.X, topLeft.Y - r.Top + ShadowOffset.Y) * m;
                list.AddText(DrawPass.Canvas, r.Text, font, r.Size, shadowAt, s, TextAlign.Left, context.Layer);
            }

            list.AddText(DrawPass.Canvas, r.Text, font, r.Size, at, runColor, TextAlign.Left, context.Layer);
            if (fakeBold)
            {
                list.AddText(DrawPass.Canvas, r.Text, font, r.Size, Matrix3x2.CreateTranslation(1f, 0f) * at, runColor, TextAlign.Left, context.Layer);
            }
        }
    }

    private void EnsureLayout()
    {
        var box = FrameSize;
        var font = _font ?? UiFonts.Regular;
        var bold = _boldFont ?? UiFonts.Bold;
        var measurer = TextMetrics.Current;
        if (!_dirty && box == _laidOutBox && font == _laidOutFont && bold == _laidOutBold && measurer == _laidOutMeasurer)
        {
            return;
        }

        var size = _fontSize;
        _layout.Build(_text, _richText, font, bold, size, box, _wrap, _alignment, _overflow, _lineSpacing, _bold);
        while (_bestFit && size > _minFontSize && !Fits(_layout, box))
        {
            size = MathF.Max(_minFontSize, size - MathF.Max(1f, size * 0.08f));
            _layout.Build(_text, _richText, font, bold, size, box, _wrap, _alignment, _overflow, _lineSpacing, _bold);
        }

        LaidOutFontSize = size;
        _dirty = false;
        _laidOutBox = box;
        _laidOutFont = font;
        _laidOutBold = bold;
        _laidOutMeasurer = measurer;
    }

    private static bool Fits(TextLayout layout, Vector2 box) =>
        !layout.Truncated && layout.Size.X <= box.X + 0.5f && layout.Size.Y <= box.Y + 0.5f;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}
