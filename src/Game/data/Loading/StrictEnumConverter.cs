using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>
/// Reads an enumeration cell as its member's number or its exact member name; anything else
/// (an undefined number, an unknown or differently cased name, a comma list) is a load error.
/// Writes the number.
/// </summary>
public sealed class StrictEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> ByName = BuildNames();

    private static Dictionary<string, T> BuildNames()
    {
        var names = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var value in Enum.GetValues<T>())
            names[value.ToString()] = value;
        return names;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetInt32(out int number))
                throw new JsonException($"expected a whole number naming a {typeof(T).Name} member");
            T value = Unsafe.As<int, T>(ref number);
            if (!Enum.IsDefined(value))
                throw new JsonException($"{number} is not a {typeof(T).Name} member");
            return value;
        }
        if (reader.TokenType == JsonTokenType.String)
        {
            string name = reader.GetString() ?? string.Empty;
            if (ByName.TryGetValue(name, out var value)) return value;
            throw new JsonException($"\"{name}\" is not a {typeof(T).Name} member");
        }
        throw new JsonException($"expected a {typeof(T).Name} member as a number or a name, found {reader.TokenType}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteNumberValue(Unsafe.As<T, int>(ref value));
    }
}
