namespace Breaker.Game.Online.Protocol;

/// <summary>
/// Builds a request body: one compact JSON object of string values in the type's key order,
/// followed by the <c>character</c> object for the game-end and wave-check types.
/// </summary>
public static class RequestBodyWriter
{
    /// <summary>
    /// <paramref name="values"/> holds one value per body key of the type, in order. LOGIN takes either
    /// just the uuid or all five social values.
    /// </summary>
    public static string Write(REQUEST_TYPE type, IReadOnlyList<string> values, CharacterPayload? character = null)
    {
        RequestRoute route = RequestCatalog.Get(type);
        IReadOnlyList<string> keys = route.BodyKeys;
        if (type == REQUEST_TYPE.LOGIN && values.Count == RequestCatalog.LoginSocialKeys.Count)
        {
            keys = RequestCatalog.LoginSocialKeys;
        }
        if (values.Count != keys.Count)
        {
            throw new ArgumentException($"{type} takes {keys.Count} values, got {values.Count}", nameof(values));
        }
        if (route.HasCharacter != (character is not null))
        {
            throw new ArgumentException(route.HasCharacter ? $"{type} needs the character object" : $"{type} has no character object", nameof(character));
        }

        var w = new CompactJsonWriter().StartObject();
        for (int i = 0; i < keys.Count; i++)
        {
            w.Property(keys[i], values[i]);
        }
        if (character is not null)
        {
            w.Key(CharacterPayload.Key);
            character.WriteTo(w);
        }
        return w.EndObject().ToString();
    }
}
