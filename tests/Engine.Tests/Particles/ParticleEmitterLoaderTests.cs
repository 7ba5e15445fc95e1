/*
 * Checks how a JSON emitter description is parsed into the values the particle code uses. One test
 * parses a description with many fields set and samples the results. The other feeds in broken
 * descriptions and expects a FormatException whose message points at the cause.
 */
using System.Numerics;
using Breaker.Engine.Particles;

namespace Breaker.Engine.Tests.Particles;

public class ParticleEmitterLoaderTests
{
    [Fact]
    public void ReadsEveryField()
    {
        var d = ParticleEmitterLoader.Parse("""
            { "duration": 2, "looping": true, "playOnShow": false, "rate": 12, "bursts": [ { "time": 0.5, "count": 8 } ],
              "lifetime": [0.5, 1], "speed": 3, "direction": 45, "spread": 30, "radius": 0.2, "size": [0.1, 0.3],
              "sizeOverLife": [1, 0], "startColor": "#ff000080", "colorOverLife": [[1, 1, 1], [1, 1, 1, 0]],
              "gravity": [0, -9.8], "rotation": [0, 360], "spin": [-90, 90], "maxParticles": 200, "worldSpace": false,
              "texture": "FX/spark", "sortingLayer": "Effect", "sortingOrder": 3 }
            """, "spark");
        Assert.Equal(2f, d.Duration);
        Assert.True(d.Looping);
        Assert.False(d.PlayOnShow);
        Assert.Equal(new ParticleBurst(0.5f, 8), Assert.Single(d.Bursts));
        // A single number where a range is allowed sets both ends, so "speed": 3 gives 3 to 3.
        Assert.Equal((3f, 3f), (d.SpeedMin, d.SpeedMax));
        Assert.Equal(1f, d.StartColor.X);
        // The last two hex digits are alpha: 80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(128f / 255f, d.StartColor.W, 5);
        Assert.Equal(new Vector4(1f, 1f, 1f, 0f), d.ColorEnd);
        Assert.Equal(new Vector2(0f, -9.8f), d.Gravity);
        Assert.Equal(200, d.MaxParticles);
        Assert.False(d.WorldSpace);
        Assert.Equal("Effect", d.SortingLayer);
        Assert.Equal(3, d.SortingOrder);
    }

    /// <summary>
    /// Each row pairs a broken description with text its error must contain. The rows cover values
    /// out of range, wrong types, missing fields, unknown names and cut-off JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "rate": -1 }""", "rate")]
    [InlineData("""{ "lifetime": [2, 1] }""", "max below min")]
    [InlineData("""{ "maxParticles": 0 }""", "maxParticles")]
    [InlineData("""{ "colour": 1 }""", "not an emitter field")]
    [InlineData("""{ "startColor": "#12" }""", "startColor")]
    [InlineData("""{ "bursts": [ { "time": 0 } ] }""", "count")]
    [InlineData("""{ "bursts": [ { "time": 0, "count": "20" } ] }""", "count")]
    [InlineData("""{ "bursts": [ { "time": 0, "count": 500000 } ] }""", "count")]
    [InlineData("""{ "bursts": [ 5 ] }""", "count")]
    [InlineData("""{ "rate": 1e12 }""", "rate")]
    [InlineData("""{ """, "not valid JSON")]
    public void BrokenDescriptionsGiveAClearError(string json, string expected)
    {
        // FormatException is expected for malformed JSON too, so a caller has one exception type
        // to handle.
        var ex = Assert.Throws<FormatException>(() => ParticleEmitterLoader.Parse(json, "fx"));
        Assert.Contains(expected, ex.Message);
    }
}
