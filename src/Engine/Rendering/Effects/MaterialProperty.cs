namespace Breaker.Engine.Rendering.Effects;

/// <summary>The material property names the renderers act on.</summary>
public static class MaterialProperty
{
    /// <summary>Blend toward white, 0..1 (clamped).</summary>
    public const string FlashAmount = "_FlashAmount";

    /// <summary>Centre of the shine band, 0..1 across the picture.</summary>
    public const string ShineLocation = "_ShineLocation";

    /// <summary>Width of the shine band in picture widths (0 = no band).</summary>
    public const string ShineWidth = "_ShineWidth";

    /// <summary>The main texture: its offset scrolls the picture (wrapping).</summary>
    public const string MainTex = "_MainTex";

    /// <summary>The tint colour.</summary>
    public const string Color = "_Color";
}
