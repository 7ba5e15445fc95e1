namespace Breaker.Engine.Animation;

/// <summary>
/// The states of an animator, from one clip file: one layer (<see cref="LayerName"/>), states by name, and the
/// default state entered whenever the animator's object becomes live.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The name of the one layer; "Base Layer.idle" and "idle" name the same state.</summary>
    public const string LayerName = "Base Layer";

    private readonly Dictionary<string, AnimationClip> _byName = new(StringComparer.Ordinal);

    public AnimatorController(string name, IReadOnlyList<AnimationClip> states, string? defaultState)
    {
        Name = name;
        States = states;
        foreach (var s in states) _byName[s.Name] = s;
        DefaultState = string.IsNullOrEmpty(defaultState) ? null : FindState(defaultState);
    }

    /// <summary>The file's name without folder or extension ("boss_woodgoblin").</summary>
    public string Name { get; }

    public IReadOnlyList<AnimationClip> States { get; }

    public AnimationClip? DefaultState { get; }

    /// <summary>The state named <paramref name="name"/> ("idle" or "Base Layer.idle"); null when none or empty.</summary>
    public AnimationClip? FindState(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_byName.TryGetValue(name, out var clip)) return clip;
        if (name.Length > LayerName.Length + 1 && name[LayerName.Length] == '.' && name.StartsWith(LayerName, StringComparison.Ordinal))
        {
            var lookup = _byName.GetAlternateLookup<ReadOnlySpan<char>>();
            return lookup.TryGetValue(name.AsSpan(LayerName.Length + 1), out clip) ? clip : null;
        }
        return null;
    }

    public bool HasState(string? name) => FindState(name) is not null;

    public override string ToString() => "Animator " + Name;
}
