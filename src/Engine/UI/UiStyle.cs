using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// The toolkit's shared look: colours, corner radii, font sizes and spacing that every screen uses, so panels,
/// buttons and lists match. Dark panels with light text for contrast, a warm accent for the main actions.
/// </summary>
public static class UiStyle
{
    // Colours
    public static readonly Color Backdrop = Color.FromBytes(10, 14, 30, 170);
    public static readonly Color Panel = Color.FromBytes(28, 36, 64);
    public static readonly Color PanelLight = Color.FromBytes(44, 56, 96);
    public static readonly Color PanelBorder = Color.FromBytes(96, 120, 190);
    public static readonly Color Shadow = Color.FromBytes(0, 0, 0, 120);
    public static readonly Color TextPrimary = Color.FromBytes(244, 246, 255);
    public static readonly Color TextSecondary = Color.FromBytes(170, 182, 214);
    public static readonly Color TextDark = Color.FromBytes(30, 28, 40);
    public static readonly Color Accent = Color.FromBytes(255, 184, 48);
    public static readonly Color AccentDark = Color.FromBytes(214, 128, 20);
    public static readonly Color Positive = Color.FromBytes(88, 204, 112);
    public static readonly Color Negative = Color.FromBytes(236, 84, 84);
    public static readonly Color Secondary = Color.FromBytes(72, 132, 236);
    public static readonly Color Gold = Color.FromBytes(255, 214, 64);
    public static readonly Color TrackBack = Color.FromBytes(16, 20, 40);

    // Button state tints (multiplied with the button's own colour)
    public static readonly Color TintNormal = Color.White;
    public static readonly Color TintHover = new(1.12f, 1.12f, 1.12f);
    public static readonly Color TintPressed = new(0.78f, 0.78f, 0.78f);
    public static readonly Color TintDisabled = new(0.62f, 0.64f, 0.72f, 0.9f);

    // Corner radii (canvas pixels)
    public const int RadiusSmall = 10;
    public const int RadiusMedium = 18;
    public const int RadiusLarge = 28;

    // Font sizes (canvas pixels)
    public const float FontSmall = 22f;
    public const float FontBody = 28f;
    public const float FontButton = 32f;
    public const float FontTitle = 44f;
    public const float FontHuge = 64f;

    // Spacing
    public const float Gap = 16f;
    public const float Padding = 24f;
    public const float ButtonHeight = 88f;
    public const float PressScale = 0.94f;

    /// <summary>Seconds a state tint takes to settle (real time).</summary>
    public const float TintFade = 0.08f;
}
