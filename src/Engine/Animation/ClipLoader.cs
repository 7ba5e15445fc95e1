/*
 * Turns clip JSON into AnimatorController objects, checking each value it reads. LoadFolder calls
 * LoadFile for every file it finds, LoadFile reads the text and hands it to Parse, and Parse
 * builds each state through ReadState, which calls ReadEvent and ReadTrack for its parts. The
 * first fault ends that file by exception, so a controller is constructed only once all its states
 * have passed. References between states are checked after all of them are read. The only shared
 * state is the fixed parse options; source and state names are passed down to the helpers for
 * error messages.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Breaker.Engine.Tweening;

namespace Breaker.Engine.Animation;

/// <summary>
/// Reads clip files (content/clips/*.json; the format is described in content/clips/README.md) into
/// <see cref="AnimatorController"/>s. Every fault is a <see cref="ClipFormatException"/> naming the file, the state
/// and the field; nothing half-read is returned.
/// </summary>
public static class ClipLoader
{
    /// <summary>
    /// The parser rejects comments and trailing commas by default; these options let clip files
    /// contain both.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads the file at <paramref name="path"/>; the controller is named after the file.</summary>
    public static AnimatorController LoadFile(string path)
    {
        // Only the read sits inside the try, because faults from Parse are already
        // ClipFormatExceptions.
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures are converted. Other exceptions, such as the
            // ArgumentException for an empty path, go to the caller unchanged.
            throw new ClipFormatException(path + ": cannot be read (" + ex.Message + ")", ex);
        }
        // The name drops folder and extension, so "clips/brick_create.json" gives "brick_create",
        // while messages keep the full path. Files of the same name in different folders therefore
        // give controllers of equal name.
        return Parse(text, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Reads every *.json file under <paramref name="folder"/> (sorted by path); faults are collected, not thrown.</summary>
    public static List<AnimatorController> LoadFolder(string folder, List<string> errors)
    {
        var result = new List<AnimatorController>();
        // A missing folder gives an empty list and adds no error, just as an empty folder does.
        if (!Directory.Exists(folder)) return result;
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        // Directory.GetFiles promises no order; the ordinal sort makes the order of results and
        // errors independent of file system and culture.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            try
            {
                // The try is inside the loop, so a broken file costs only itself and the files
                // after it are still read.
                result.Add(LoadFile(f));
            }
            catch (ClipFormatException ex)
            {
                errors.Add(ex.Message);
            }
        }
        return result;
    }

    /// <summary>Reads clip-file text; <paramref name="source"/> names it in error messages.</summary>
    public static AnimatorController Parse(string json, string name, string? source = null)
    {
        source ??= name;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new ClipFormatException(source + ": not valid JSON (" + ex.Message + ")", ex);
        }
        // The document is disposed when this block ends. That is fine for the controller because
        // strings and numbers are copied out of the elements and no JsonElement is kept.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object.
            if (root.ValueKind != JsonValueKind.Object) throw Fault(source, null, "the file must hold one JSON object");
            if (!root.TryGetProperty("states", out var statesEl) || statesEl.ValueKind != JsonValueKind.Array)
                throw Fault(source, null, "\"states\" must be an array");

            var states = new List<AnimationClip>();
            // Ordinal comparison makes state names case-sensitive: "Idle" and "idle" are two
            // states.
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var s in statesEl.EnumerateArray())
            {
                var clip = ReadState(s, source);
                if (!names.Add(clip.Name)) throw Fault(source, clip.Name, "the state name is used twice");
                states.Add(clip);
            }
            // This needs its own pass after all names are known, so a state may name a later state
            // or itself. NextState is not null here because ReadState refuses wrap "next" without
            // one.
            foreach (var c in states)
            {
                if (c.Wrap == ClipWrapMode.Next && !names.Contains(c.NextState!))
                    throw Fault(source, c.Name, "\"next\" names no state of this file: \"" + c.NextState + "\"");
            }
            // A missing or null default is not a fault and reaches the controller as null.
            string? defaultState = OptionalString(root, "defaultState", source, null);
            if (defaultState is not null && !names.Contains(defaultState))
                throw Fault(source, null, "\"defaultState\" names no state of this file: \"" + defaultState + "\"");
            return new AnimatorController(name, states, defaultState);
        }
    }

    /// <summary>
    /// The name is read first so that later faults can name the state, and the length before events
    /// and tracks because their times are checked against it.
    /// </summary>
    private static AnimationClip ReadState(JsonElement s, string source)
    {
        if (s.ValueKind != JsonValueKind.Object) throw Fault(source, null, "each state must be an object");
        string name = OptionalString(s, "name", source, null) ?? throw Fault(source, null, "a state has no \"name\"");
        if (name.Length == 0 || name.Contains('.')) throw Fault(source, name, "a state name must be non-empty and hold no '.'");
        // A state without "length" gets 0, which is allowed. Its events and keys must then all lie
        // at time 0; a key at 0.1 would be refused.
        float length = s.TryGetProperty("length", out var lenEl) ? Number(lenEl, source, name, "length") : 0f;
        if (length < 0f) throw Fault(source, name, "\"length\" must be 0 or more");

        // A missing or null "wrap" means hold. The match is case-sensitive, so "Loop" is a fault.
        string wrapText = OptionalString(s, "wrap", source, name) ?? "hold";
        ClipWrapMode wrap = wrapText switch
        {
            "loop" => ClipWrapMode.Loop,
            "hold" => ClipWrapMode.Hold,
            "next" => ClipWrapMode.Next,
            _ => throw Fault(source, name, "\"wrap\" must be \"loop\", \"hold\" or \"next\", not \"" + wrapText + "\""),
        };
        string? next = OptionalString(s, "next", source, name);
        // Together these two checks make the next state non-null exactly when the wrap is Next,
        // which Parse relies on. With wrap "loop" even an empty "next" is refused, since only null
        // counts as absent.
        if (wrap == ClipWrapMode.Next && string.IsNullOrEmpty(next)) throw Fault(source, name, "wrap \"next\" needs a \"next\" state");
        if (wrap != ClipWrapMode.Next && next is not null) throw Fault(source, name, "\"next\" is only read with wrap \"next\"");

        var events = new List<AnimationEvent>();
        // Leaving "events" out gives an empty list, but an explicit null is a fault: the property
        // is found and its kind is not Array. The same holds for "tracks" below.
        if (s.TryGetProperty("events", out var evEl))
        {
            if (evEl.ValueKind != JsonValueKind.Array) throw Fault(source, name, "\"events\" must be an array");
            foreach (var e in evEl.EnumerateArray()) events.Add(ReadEvent(e, length, source, name));
        }

        var tracks = new List<AnimationTrack>();
        if (s.TryGetProperty("tracks", out var trEl))
        {
            if (trEl.ValueKind != JsonValueKind.Array) throw Fault(source, name, "\"tracks\" must be an array");
            foreach (var t in trEl.EnumerateArray()) tracks.Add(ReadTrack(t, length, source, name));
        }
        return new AnimationClip(name, length, wrap, next, events.ToArray(), tracks.ToArray());
    }

    private static AnimationEvent ReadEvent(JsonElement e, float length, string source, string state)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fault(source, state, "each event must be an object");
        float time = e.TryGetProperty("time", out var tEl) ? Number(tEl, source, state, "event time") : 0f;
        string method = OptionalString(e, "method", source, state) ?? "";
        if (method.Length == 0) throw Fault(source, state, "an event has no \"method\"");
        // Both ends are included: with length 0.5, events at 0 and at 0.5 are accepted.
        if (time < 0f || time > length) throw Fault(source, state, "event \"" + method + "\" lies outside 0..length");

        // Counts the argument properties present. The values not given keep their defaults, and
        // kind holds the last one read, which is why a count above 1 must be refused before the
        // event is built.
        int args = 0;
        var kind = EventArgumentKind.None;
        float f = 0f;
        int i = 0;
        string? text = null;
        if (e.TryGetProperty("float", out var fEl)) { args++; kind = EventArgumentKind.Float; f = Number(fEl, source, state, "event float"); }
        if (e.TryGetProperty("int", out var iEl))
        {
            args++;
            kind = EventArgumentKind.Int;
            // TryGetInt32 throws on a non-number, so the kind is tested first. It returns false
            // for 2.5 and for values beyond the int range such as 3000000000.
            if (iEl.ValueKind != JsonValueKind.Number || !iEl.TryGetInt32(out i)) throw Fault(source, state, "event \"" + method + "\": \"int\" must be a whole number");
        }
        if (e.TryGetProperty("string", out var sEl))
        {
            args++;
            kind = EventArgumentKind.String;
            // An explicit null counts as a present argument here and is refused, unlike in
            // OptionalString.
            if (sEl.ValueKind != JsonValueKind.String) throw Fault(source, state, "event \"" + method + "\": \"string\" must be text");
            text = sEl.GetString();
        }
        if (args > 1) throw Fault(source, state, "event \"" + method + "\" has more than one argument");
        return new AnimationEvent(time, method) { ArgumentKind = kind, FloatArgument = f, IntArgument = i, StringArgument = text };
    }

    /// <summary>
    /// Builds a track whose keys are in time order, lie within 0..length and all hold the same
    /// number of values.
    /// </summary>
    private static AnimationTrack ReadTrack(JsonElement t, float length, string source, string state)
    {
        if (t.ValueKind != JsonValueKind.Object) throw Fault(source, state, "each track must be an object");
        // A missing path becomes empty, which TrackBinding.Resolve takes as the root object
        // itself.
        string path = OptionalString(t, "path", source, state) ?? "";
        string propText = OptionalString(t, "property", source, state) ?? throw Fault(source, state, "a track has no \"property\"");
        TrackProperty property = propText switch
        {
            "position" => TrackProperty.Position,
            "rotation" => TrackProperty.Rotation,
            "scale" => TrackProperty.Scale,
            "color" => TrackProperty.Color,
            "alpha" => TrackProperty.Alpha,
            "shown" => TrackProperty.Shown,
            "sprite" => TrackProperty.Sprite,
            "colliderEnabled" => TrackProperty.ColliderEnabled,
            _ => throw Fault(source, state, "unknown track property \"" + propText + "\""),
        };
        string where = "track " + propText + " of \"" + path + "\"";
        // Refusing an empty array also guarantees that the loop below runs, so the starting -1 of
        // components never reaches the track.
        if (!t.TryGetProperty("keys", out var keysEl) || keysEl.ValueKind != JsonValueKind.Array || keysEl.GetArrayLength() == 0)
            throw Fault(source, state, where + ": \"keys\" must be a non-empty array");

        var keys = new AnimationKey[keysEl.GetArrayLength()];
        int components = -1, k = 0;
        float last = float.NegativeInfinity;
        foreach (var key in keysEl.EnumerateArray())
        {
            if (key.ValueKind != JsonValueKind.Object) throw Fault(source, state, where + ": each key must be an object");
            // A key without "t" counts as time 0, so leaving it out after a key at 0.2 is an order
            // fault.
            float time = key.TryGetProperty("t", out var tEl) ? Number(tEl, source, state, where + " key time") : 0f;
            if (time < 0f || time > length) throw Fault(source, state, where + ": a key lies outside 0..length");
            // Equal times pass, so keys at 0, 0.3, 0.3 are accepted.
            if (time < last) throw Fault(source, state, where + ": keys must be in time order");
            last = time;
            if (!key.TryGetProperty("v", out var vEl)) throw Fault(source, state, where + ": a key has no \"v\"");

            var ease = EaseType.Linear;
            bool step = false;
            string? easeText = OptionalString(key, "ease", source, state);
            // "step" is a flag on the key rather than an EaseType, so it is caught before
            // Easing.TryParse and the ease stays Linear.
            if (easeText == "step") step = true;
            else if (easeText is not null && !Easing.TryParse(easeText, out ease)) throw Fault(source, state, where + ": unknown ease \"" + easeText + "\"");

            int n;
            Vector4 value = default;
            string? text = null;
            // Each case sets n, the number of values the key holds, for the comparison after the
            // switch.
            switch (property)
            {
                case TrackProperty.Shown:
                case TrackProperty.ColliderEnabled:
                    if (vEl.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fault(source, state, where + ": \"v\" must be true or false");
                    // Flags travel in X as 1 or 0, so they fit the same key type as numbers.
                    value = new Vector4(vEl.GetBoolean() ? 1f : 0f, 0f, 0f, 0f);
                    n = 1;
                    break;
                case TrackProperty.Sprite:
                    // Only the presence of a path is checked; the sprite itself is looked up when
                    // a TrackBinding is made.
                    if (vEl.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(vEl.GetString())) throw Fault(source, state, where + ": \"v\" must be a sprite path");
                    text = vEl.GetString();
                    n = 1;
                    break;
                case TrackProperty.Rotation:
                case TrackProperty.Alpha:
                    value = new Vector4(Number(vEl, source, state, where + " value"), 0f, 0f, 0f);
                    n = 1;
                    break;
                default:
                    n = Vector(vEl, property == TrackProperty.Color ? 4 : 3, ref value, source, state, where);
                    // Vector accepts two numbers as its lower bound, which suits position and
                    // scale but not a colour.
                    if (property == TrackProperty.Color && n < 3) throw Fault(source, state, where + ": a colour needs 3 or 4 values");
                    // A three-value colour becomes opaque and counts as four, so [1, 0, 0] and [1,
                    // 0, 0, 0.5] may stand in one track.
                    if (property == TrackProperty.Color && n == 3) { value.W = 1f; n = 4; }
                    break;
            }
            // The track stores one count for all its keys, and TrackBinding uses it to decide
            // whether z is written. Position keys [0, 1] and [0, 1, 2] therefore cannot be mixed.
            if (components >= 0 && n != components) throw Fault(source, state, where + ": every key must hold the same number of values");
            components = n;
            keys[k++] = new AnimationKey(time, value, ease, step, text);
        }
        return new AnimationTrack(path, property, keys, components);
    }

    /// <summary>
    /// Fills value in order X, Y, Z, W and returns how many numbers were given; components beyond
    /// that keep what the caller put there, which is zero.
    /// </summary>
    private static int Vector(JsonElement v, int max, ref Vector4 value, string source, string state, string where)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Fault(source, state, where + ": \"v\" must be an array of numbers");
        int n = v.GetArrayLength();
        // Checked before the loop, so the default branch there can only receive the fourth number.
        if (n < 2 || n > max) throw Fault(source, state, where + ": \"v\" must hold 2 to " + max.ToString(CultureInfo.InvariantCulture) + " numbers");
        int i = 0;
        foreach (var c in v.EnumerateArray())
        {
            float f = Number(c, source, state, where + " value");
            switch (i++)
            {
                case 0: value.X = f; break;
                case 1: value.Y = f; break;
                case 2: value.Z = f; break;
                default: value.W = f; break;
            }
        }
        return n;
    }

    private static float Number(JsonElement e, string source, string? state, string what)
    {
        // The kind comes first because TryGetSingle throws on a non-number. The finite test
        // catches a literal such as 1e40, which is beyond float's range and can parse as infinity.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float f) || !float.IsFinite(f))
            throw Fault(source, state, what + " must be a finite number");
        return f;
    }

    /// <summary>
    /// Missing and null both give null, so a caller's ?? default covers both. Other kinds are
    /// faults and are not converted to text.
    /// </summary>
    private static string? OptionalString(JsonElement obj, string property, string source, string? state)
    {
        if (!obj.TryGetProperty(property, out var el) || el.ValueKind == JsonValueKind.Null) return null;
        if (el.ValueKind != JsonValueKind.String) throw Fault(source, state, "\"" + property + "\" must be text");
        return el.GetString();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside ?? and
    /// switch expressions. A negative length in state "Idle" of a.json reads: a.json (state
    /// "Idle"): "length" must be 0 or more.
    /// </summary>
    private static ClipFormatException Fault(string source, string? state, string message) =>
        new(source + (state is null ? "" : " (state \"" + state + "\")") + ": " + message);
}
