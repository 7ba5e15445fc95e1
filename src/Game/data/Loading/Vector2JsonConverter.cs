using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>A 2D vector as {"x":…, "y":…}; a missing axis is 0, an unknown one an error.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> axes = stackalloc float[2];
        VectorAxis.ReadObject(ref reader, axes);
        return new Vector2(axes[0], axes[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        => VectorAxis.WriteObject(writer, stackalloc float[] { value.X, value.Y });
}
