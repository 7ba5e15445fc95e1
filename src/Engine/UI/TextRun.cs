using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// One laid-out piece of a text: a cached string in one style, its top-left corner relative to the text rectangle's
/// top-left corner (x right, <see cref="Top"/> down), its width, size and colour (null: the widget's colour), and
/// whether it holds wide characters (Hangul, kana, Han).
/// </summary>
public readonly record struct TextRun(string Text, float X, float Top, float Width, float Size, Color? Color, bool Bold, int Line, bool Wide = false);
