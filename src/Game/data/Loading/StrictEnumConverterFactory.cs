/*
 * Lets one registration in the JSON options serve many enumerations: the serializer asks
 * CanConvert, then CreateConverter builds the matching converter by reflection.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>Makes a <see cref="StrictEnumConverter{T}"/> for every int-based enumeration.</summary>
public sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// StrictEnumConverter reinterprets values as 32-bit integers, so other underlying types must
    /// be kept out.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum && Enum.GetUnderlyingType(typeToConvert) == typeof(int);

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        return (JsonConverter?)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert));
    }
}
