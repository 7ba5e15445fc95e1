using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// The fonts texts use when none is set on them: the regular face (<see cref="Font.Default"/> unless set here) and the
/// bold face for <c>&lt;b&gt;</c>. The host sets them from the content fonts; both chains fall back to the CJK face.
/// </summary>
public static class UiFonts
{
    private static Font? _regular;

    public static Font? Regular { get => _regular ?? Font.Default; set => _regular = value; }

    /// <summary>The bold face; without one, bold runs are drawn twice a pixel apart.</summary>
    public static Font? Bold { get; set; }
}
