/*
 * Checks how sprite materials and transparency reach the screen: shine, flash, texture offset and
 * alpha blending. Each test fills a DrawList by hand, without a scene, renders it and samples
 * pixels at known canvas points. The shine and flash tests share one disc, whose transparent
 * surround shows whether an effect leaks out of the sprite; LitOutsideDisc counts such pixels.
 */
using System.Numerics;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Tests;

public sealed class MaterialVisualTests
{
    /// <summary>
    /// Dark red and green leave room for an effect to brighten them; the expected values in the
    /// tests are worked out from these numbers.
    /// </summary>
    private static readonly Color DiscColor = Color.FromBytes(60, 90, 200);

    /// <summary>64 x 64: an opaque disc of radius 20 in the middle, transparent around it; drawn at 4x (radius 80).</summary>
    private static readonly Sprite Disc = Sprite.FromTexture(MakeDisc(), pixelsPerUnit: 1f);

    /// <summary>
    /// Scales first, then moves, so the move is not multiplied by 4; the disc's middle lands on the
    /// canvas centre.
    /// </summary>
    private static readonly Matrix3x2 AtCentre = Matrix3x2.CreateScale(4f) * Matrix3x2.CreateTranslation(360f, 640f);

    [VisualFact]
    public async Task The_shine_band_lights_only_the_opaque_pixels()
    {
        var list = new DrawList();
        list.AddSprite(DrawPass.Canvas, Disc, AtCentre, Color.White, material: new SpriteMaterial(0f, shineLocation: 0.5f, shineWidth: 0.5f));

        var result = await VisualTest.RenderAsync("material-shine", list);

        var centre = result.At(360f, 640f);
        // Red starts at 60 in the plain disc, so the band has to more than double it here.
        Assert.True(centre.R > 60 + 60, "the band brightens the disc, got " + centre);
        Assert.Equal(0, LitOutsideDisc(result));
        // This point is 76 pixels from the centre, still within the disc's radius of 80 but beyond
        // the band; blue should stay near 200.
        Assert.True(result.At(360f - 76f, 640f).B >= 195, "outside the band the disc keeps its colour");
    }

    /// <summary>
    /// Expected values follow c + (255 - c) x flash. For 0.5, red is 60 + 97.5 = 157.5, green 172.5
    /// and blue 227.5, each listed without its fraction; the range of 3 either way absorbs
    /// rounding.
    /// </summary>
    [VisualTheory]
    [InlineData(0f, 60, 90, 200)]
    [InlineData(0.5f, 157, 172, 227)]
    [InlineData(1f, 255, 255, 255)]
    public async Task Flash_blends_toward_white_inside_the_sprite_only(float flash, int r, int g, int b)
    {
        var list = new DrawList();
        list.AddSprite(DrawPass.Canvas, Disc, AtCentre, Color.White, material: new SpriteMaterial(flash));

        var result = await VisualTest.RenderAsync("material-flash-" + flash.ToString(System.Globalization.CultureInfo.InvariantCulture), list);

        var centre = result.At(360f, 640f);
        Assert.InRange(centre.R, r - 3, r + 3);
        Assert.InRange(centre.G, g - 3, g + 3);
        Assert.InRange(centre.B, b - 3, b + 3);
        Assert.Equal(0, LitOutsideDisc(result));
    }

    [VisualFact]
    public async Task A_texture_offset_wraps_around()
    {
        // Four by two pixels of four bytes each: the left two columns are red, the right two blue,
        // all opaque.
        var halves = new byte[4 * 2 * 4];
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                var i = ((y * 4) + x) * 4;
                halves[i] = x < 2 ? (byte)255 : (byte)0;
                halves[i + 2] = x < 2 ? (byte)0 : (byte)255;
                halves[i + 3] = 255;
            }
        }

        var sprite = Sprite.FromTexture(Texture.FromPixels("halves", 4, 2, halves), pixelsPerUnit: 1f);
        // Point filtering keeps the colour border sharp; smoothing at 100 times the size would mix
        // red and blue over a wide strip.
        sprite.Texture.Filter = TextureFilter.Point;
        var list = new DrawList();
        list.AddSprite(DrawPass.Canvas, sprite, Matrix3x2.CreateScale(100f) * Matrix3x2.CreateTranslation(360f, 900f), Color.White);
        // The offset is a share of the texture's width: 0.5 moves by two of four columns, so the
        // halves swap. Without wrapping, one half would repeat an edge colour instead.
        list.AddSprite(DrawPass.Canvas, sprite, Matrix3x2.CreateScale(100f) * Matrix3x2.CreateTranslation(360f, 400f), Color.White,
            material: new SpriteMaterial(0f, textureOffset: new Vector2(0.5f, 0f)));

        var result = await VisualTest.RenderAsync("material-offset", list);

        // The sprite is 400 pixels wide, from 160 to 560, so 260 and 460 lie well inside its two
        // halves.
        Assert.True(result.At(260f, 900f).R > 200 && result.At(460f, 900f).B > 200, "plain: red left, blue right");
        Assert.True(result.At(260f, 400f).B > 200 && result.At(460f, 400f).R > 200, "offset by half: blue left, red right");
    }

    /// <summary>
    /// Makes white half transparent in two ways, by the tint and by the texture's own alpha. Over
    /// black both must give 255 x 0.5 = 127.5; applying alpha twice would give about 64, the dark
    /// edge the name speaks of.
    /// </summary>
    [VisualFact]
    public async Task Half_transparent_sprites_blend_without_dark_edges()
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.WorldCamera.Background = Color.Black;
        var white = Sprite.FromTexture(Texture.Solid("white", 8, 8, Color.White), pixelsPerUnit: 1f);
        list.AddSprite(DrawPass.Canvas, white, Matrix3x2.CreateScale(20f) * Matrix3x2.CreateTranslation(360f, 640f), Color.White.WithAlpha(0.5f));
        var halfAlphaTexture = Sprite.FromTexture(Texture.Solid("half", 8, 8, new Color(1f, 1f, 1f, 0.5f)), pixelsPerUnit: 1f);
        list.AddSprite(DrawPass.Canvas, halfAlphaTexture, Matrix3x2.CreateScale(20f) * Matrix3x2.CreateTranslation(360f, 300f), Color.White);

        var result = await VisualTest.RenderAsync("material-alpha", list);

        Assert.InRange(result.At(360f, 640f).R, 125, 130);
        Assert.InRange(result.At(360f, 300f).R, 125, 130);
    }

    /// <summary>
    /// Counts pixels brighter than 4 in any channel around the disc, which relies on a background
    /// that is black or nearly so. The scanned square of 256 pixels is the scaled sprite's full
    /// area (64 x 4), so its transparent corners are covered.
    /// </summary>
    private static int LitOutsideDisc(VisualResult result)
    {
        var lit = 0;
        for (var y = 512; y < 768; y++)
        {
            for (var x = 232; x < 488; x++)
            {
                // Measured from the pixel's middle. The limit of 90 leaves 10 pixels beyond the
                // disc's radius of 80 for the smoothed edge.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(360f, 640f));
                var p = result.At(x, y);
                if (d > 90f && (p.R > 4 || p.G > 4 || p.B > 4))
                {
                    lit++;
                }
            }
        }

        return lit;
    }

    private static Texture MakeDisc()
    {
        var bytes = new byte[64 * 64 * 4];
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // The middle of a 64 pixel picture lies between pixels 31 and 32, hence 31.5. In
                // row 31, x = 51 gives 380.25 + 0.25 = 380.5, inside 400; x = 52 gives 420.5,
                // outside.
                var inside = ((x - 31.5f) * (x - 31.5f)) + ((y - 31.5f) * (y - 31.5f)) <= 20f * 20f;
                var i = ((y * 64) + x) * 4;
                // Colour is written outside the disc too, with only alpha at 0, so an effect that
                // ignores alpha would show there and filtering at the edge mixes in no foreign
                // colour.
                bytes[i] = (byte)(DiscColor.R * 255f);
                bytes[i + 1] = (byte)(DiscColor.G * 255f);
                bytes[i + 2] = (byte)(DiscColor.B * 255f);
                bytes[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }

        return Texture.FromPixels("disc", 64, 64, bytes);
    }
}
