using System.Text.Json;

namespace Breaker.Game.Data;

/// <summary>Reads and writes vector objects with lower-case axes ("x", "y", "z").</summary>
internal static class VectorAxis
{
    private static readonly string[] Names = { "x", "y", "z" };

    /// <summary>Reads an object of finite axes into <paramref name="axes"/>; a missing axis stays 0, an unknown one is an error.</summary>
    public static void ReadObject(ref Utf8JsonReader reader, scoped Span<float> axes)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"expected an object of axes {string.Join(", ", Names[..axes.Length])}");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string axis = reader.GetString() ?? string.Empty;
            int slot = Array.IndexOf(Names, axis);
            if (slot < 0 || slot >= axes.Length) throw new JsonException($"unknown axis \"{axis}\"");
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float value) || !float.IsFinite(value))
                throw new JsonException($"axis \"{axis}\" must be a finite number");
            axes[slot] = value;
        }
    }

    public static void WriteObject(Utf8JsonWriter writer, ReadOnlySpan<float> axes)
    {
        writer.WriteStartObject();
        for (int i = 0; i < axes.Length; i++) writer.WriteNumber(Names[i], axes[i]);
        writer.WriteEndObject();
    }
}
