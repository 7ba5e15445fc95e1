/*
 * Parse turns JSON text into one ParticleEmitterDesc: it walks the root object's properties and
 * hands each value to a small converter that checks its JSON kind before reading it. Each
 * converter also receives a label made of the source and the property name, used only in error
 * messages. The first fault throws, so a caller gets a fully read description or none.
 * ParticleEmitterDescLoader.Load catches the FormatException, logs it and returns null. Nothing is
 * kept between calls.
 */
using System.Numerics;
using System.Text.Json;

namespace Breaker.Engine.Particles;

/// <summary>
/// Reads an emitter description from JSON. Every field is optional (the defaults of <see cref="ParticleEmitterDesc"/>);
/// names are the property names in camel case: "duration", "looping", "playOnShow", "rate",
/// "bursts": [{"time": 0, "count": 20}], "lifetime": [min, max], "speed": [min, max], "direction", "spread", "radius",
/// "size": [min, max], "sizeOverLife": [start, end], "startColor": [r, g, b, a] or "#rrggbbaa",
/// "colorOverLife": [[r, g, b, a], [r, g, b, a]], "gravity": [x, y], "rotation": [min, max], "spin": [min, max],
/// "maxParticles", "worldSpace", "texture", "sortingLayer", "sortingOrder". A single number may stand for a [min, max] pair.
/// Faults throw <see cref="FormatException"/> naming the source and the field.
/// </summary>
public static class ParticleEmitterLoader
{
    // Bursts and rates beyond any pool (a typo) would spin through emissions the pool must drop anyway.
    private const int MaxCount = 100_000;

    /// <summary>
    /// Comments and trailing commas, which the default options reject, are accepted.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static ParticleEmitterDesc Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            // ParticleEmitterDescLoader.Load catches FormatException but not JsonException, so a
            // syntax error must be converted here to be logged like other faults.
            throw new FormatException(source + ": not valid JSON (" + ex.Message + ")", ex);
        }
        // Elements can be read only until the document is disposed, so the converters copy out
        // floats, colours and strings, and the description holds no JsonElement.
        using (doc)
        {
            var r = doc.RootElement;
            // EnumerateObject throws InvalidOperationException on another kind, such as an array,
            // and the resource loader's filter would let that through.
            if (r.ValueKind != JsonValueKind.Object) throw new FormatException(source + ": an emitter must be a JSON object");
            var d = new ParticleEmitterDesc();
            // Names match case-sensitively, so "Rate" lands in the default branch. A repeated name
            // is read each time and the last value stays.
            foreach (var p in r.EnumerateObject())
            {
                var v = p.Value;
                string f = source + ": \"" + p.Name + "\"";
                switch (p.Name)
                {
                    case "duration": d.Duration = NonNegative(v, f); break;
                    case "looping": d.Looping = Bool(v, f); break;
                    case "playOnShow": d.PlayOnShow = Bool(v, f); break;
                    case "rate":
                        d.Rate = NonNegative(v, f);
                        // The limit itself passes: 100000 is accepted and 100001 is rejected.
                        if (d.Rate > MaxCount) throw new FormatException(f + " must be at most 100000 per second");
                        break;
                    case "bursts": d.Bursts = Bursts(v, f); break;
                    case "lifetime": (d.LifetimeMin, d.LifetimeMax) = Range(v, f); break;
                    case "speed": (d.SpeedMin, d.SpeedMax) = Range(v, f); break;
                    case "direction": d.Direction = Number(v, f); break;
                    case "spread": d.Spread = NonNegative(v, f); break;
                    case "radius": d.Radius = NonNegative(v, f); break;
                    case "size": (d.SizeMin, d.SizeMax) = Range(v, f); break;
                    // Range serves here as a plain pair reader. The two values are a start and an
                    // end, so [1, 0] is valid and makes SizeOf shrink the particle to nothing over
                    // its life.
                    case "sizeOverLife": (d.SizeStart, d.SizeEnd) = Range(v, f); break;
                    case "startColor": d.StartColor = Color(v, f); break;
                    case "colorOverLife":
                        // The length is checked before indexing. Either entry may be an array or a
                        // hex string, since Color takes both.
                        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw new FormatException(f + " must be two colours");
                        d.ColorStart = Color(v[0], f);
                        d.ColorEnd = Color(v[1], f);
                        break;
                    // A single number fills both axes: 5 becomes (5, 5).
                    case "gravity": { var (x, y) = Range(v, f); d.Gravity = new Vector2(x, y); break; }
                    case "rotation": (d.RotationMin, d.RotationMax) = Range(v, f); break;
                    case "spin": (d.SpinMin, d.SpinMax) = Range(v, f); break;
                    case "maxParticles":
                        // The kind is tested first because TryGetInt32 throws on a non-number
                        // instead of returning false; a fraction such as 12.5 makes it return
                        // false.
                        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int max) || max < 1 || max > 100_000)
                            throw new FormatException(f + " must be a whole number from 1 to 100000");
                        d.MaxParticles = max;
                        break;
                    case "worldSpace": d.WorldSpace = Bool(v, f); break;
                    case "texture": d.Texture = Text(v, f); break;
                    case "sortingLayer": d.SortingLayer = Text(v, f); break;
                    case "sortingOrder":
                        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int order)) throw new FormatException(f + " must be a whole number");
                        d.SortingOrder = order;
                        break;
                    // An unknown name is a fault, so a misspelt field cannot load silently with
                    // its default value.
                    default: throw new FormatException(f + " is not an emitter field");
                }
            }
            // Equal ends pass, which is what a single number produces. Rotation and spin are left
            // out: ParticleRandom.Range interpolates between its ends in either order. Signs are
            // not checked here; ParticleSimulation.Emit drops a particle whose drawn lifetime is
            // not above zero.
            if (d.LifetimeMax < d.LifetimeMin || d.SpeedMax < d.SpeedMin || d.SizeMax < d.SizeMin)
                throw new FormatException(source + ": a [min, max] pair has max below min");
            return d;
        }
    }

    /// <summary>
    /// Keeps the order of the file, since ParticleSimulation sorts its own copy by time. An empty
    /// array gives no bursts, and one bad entry rejects the whole description.
    /// </summary>
    private static ParticleBurst[] Bursts(JsonElement v, string f)
    {
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException(f + " must be an array");
        var list = new ParticleBurst[v.GetArrayLength()];
        int i = 0;
        foreach (var b in v.EnumerateArray())
        {
            // The order of the tests matters: TryGetProperty throws on a non-object and
            // TryGetInt32 on a non-number, so each kind check must come before the call it guards.
            if (b.ValueKind != JsonValueKind.Object || !b.TryGetProperty("count", out var c) || c.ValueKind != JsonValueKind.Number
                || !c.TryGetInt32(out int count) || count < 0 || count > MaxCount)
                throw new FormatException(f + ": each burst needs a whole \"count\" from 0 to 100000");
            // Without "time" the burst fires at the start of the cycle.
            float time = b.TryGetProperty("time", out var t) ? NonNegative(t, f) : 0f;
            list[i++] = new ParticleBurst(time, count);
        }
        return list;
    }

    /// <summary>
    /// Does not compare the two values, because gravity and sizeOverLife also use it and may fall
    /// from first to second. Parse compares the pairs that need an order.
    /// </summary>
    private static (float, float) Range(JsonElement v, string f)
    {
        if (v.ValueKind == JsonValueKind.Number) { float x = Number(v, f); return (x, x); }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw new FormatException(f + " must be a number or [a, b]");
        return (Number(v[0], f), Number(v[1], f));
    }

    /// <summary>
    /// Hex digits give channels from 0 to 1. Array channels need only be finite, so values above 1
    /// pass through unchanged.
    /// </summary>
    private static Vector4 Color(JsonElement v, string f)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            var s = v.GetString()!.AsSpan().TrimStart('#');
            // Leading # signs are optional here. The length test separates the two accepted forms,
            // as the parsed number alone cannot tell how many digits were written.
            if ((s.Length == 6 || s.Length == 8) && uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint x))
            {
                // Six digits are moved up to make room for a full alpha byte, so both forms unpack
                // alike. "#ff8000" becomes 0xFF8000FF, which gives (1, 0.502, 0, 1).
                if (s.Length == 6) x = (x << 8) | 0xFF;
                return new Vector4((x >> 24) / 255f, ((x >> 16) & 0xFF) / 255f, ((x >> 8) & 0xFF) / 255f, (x & 0xFF) / 255f);
            }
            throw new FormatException(f + " must be \"#rrggbb\" or \"#rrggbbaa\"");
        }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is not (3 or 4)) throw new FormatException(f + " must be [r, g, b] or [r, g, b, a]");
        // A missing fourth channel means opaque.
        return new Vector4(Number(v[0], f), Number(v[1], f), Number(v[2], f), v.GetArrayLength() == 4 ? Number(v[3], f) : 1f);
    }

    private static float Number(JsonElement v, string f)
    {
        // TryGetSingle throws on other kinds, so the kind is tested first. A literal such as 1e50
        // is valid JSON but too large for a float, and the finite test keeps the resulting
        // infinity out of the simulation.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float x) || !float.IsFinite(x)) throw new FormatException(f + " must be a finite number");
        return x;
    }

    private static float NonNegative(JsonElement v, string f)
    {
        // Number has already ruled out NaN and infinity, so one comparison is enough; zero passes.
        float x = Number(v, f);
        if (x < 0f) throw new FormatException(f + " must be 0 or more");
        return x;
    }

    /// <summary>
    /// Only the JSON literals count: 1 and "true" are rejected.
    /// </summary>
    private static bool Bool(JsonElement v, string f) =>
        v.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw new FormatException(f + " must be true or false") };

    /// <summary>
    /// JSON null has its own kind and is rejected, so GetString cannot return null here. An empty
    /// string passes.
    /// </summary>
    private static string Text(JsonElement v, string f) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException(f + " must be text");
}
