using System.Text.Json;
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>
/// A float cell: a JSON number within float range. A number too large for a float would otherwise read as
/// infinity (a boss with endless hit points, a speed that never ends), so it is a load error.
/// </summary>
public sealed class FiniteSingleJsonConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float value))
            throw new JsonException("expected a number");
        if (!float.IsFinite(value)) throw new JsonException("the number is too large for a float; cells must be finite");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
