using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>A 3D vector as {"x":…, "y":…, "z":…}; a missing axis is 0, an unknown one an error.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> axes = stackalloc float[3];
        VectorAxis.ReadObject(ref reader, axes);
        return new Vector3(axes[0], axes[1], axes[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        => VectorAxis.WriteObject(writer, stackalloc float[] { value.X, value.Y, value.Z });
}
