using Breaker.Engine.Resources;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// The fonts texts use when none is set on them: the regular face (<see cref="Font.Default"/> unless set here) and the
/// bold face for bold labels and <c>&lt;b&gt;</c> (by default "fonts/NotoSans-Bold" of the resource store, looked up once).
/// Both chains fall back to the CJK face, so any script draws.
/// </summary>
public static class UiFonts
{
    public const string BoldPath = "fonts/NotoSans-Bold";

    private static Font? _regular;
    private static Font? _bold;
    private static bool _boldLooked;

    public static Font? Regular { get => _regular ?? Font.Default; set => _regular = value; }

    /// <summary>The bold face; without one, bold runs are drawn twice a pixel apart.</summary>
    public static Font? Bold
    {
        get
        {
            if (_bold is null && !_boldLooked)
            {
                _boldLooked = true;
                try
                {
                    _bold = ResourceStore.Current.Load<Font>(BoldPath);
                }
                catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or KeyNotFoundException)
                {
                    _bold = null;
                }
            }

            return _bold;
        }

        set
        {
            _bold = value;
            _boldLooked = true;
        }
    }
}
