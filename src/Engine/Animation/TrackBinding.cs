/*
 * Connects one clip track to the scene objects it drives and writes the track's sampled values to
 * them. The constructor looks up the sprites, Resolve finds the target and the components its
 * property needs, and Apply samples the track and writes to what Resolve stored. Resolve must run
 * before Apply can have an effect, and again when the objects under the root change, because Apply
 * does no searching. A missing target or component makes Apply write nothing.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Engine.Animation;

/// <summary>
/// A clip track tied to the objects of one animator's subtree: the target object and the component it writes.
/// Made once per clip and animator; targets are looked up again each time the clip starts.
/// </summary>
internal sealed class TrackBinding
{
    public TrackBinding(AnimationTrack track, Func<string?, Sprite?>? sprites)
    {
        Track = track;
        if (track.Property == TrackProperty.Sprite)
        {
            // Sprites resolve once: the paths are fixed data.
            Sprites = new Sprite?[track.Keys.Length];
            // Entry i belongs to key i, which lets Apply index this array with the track's key
            // index.
            for (int i = 0; i < Sprites.Length; i++)
            {
                var path = track.Keys[i].Text;
                // A given lookup function replaces the store entirely. A null result is kept and
                // later written as a null sprite.
                Sprites[i] = sprites is not null ? sprites(path) : ResourceStore.Current.Load<Sprite>(path);
            }
        }
    }

    public AnimationTrack Track { get; }

    public SceneObject? Target;
    public SpriteRenderer? Renderer;
    public IAnimatableColor? ColorTarget;
    public IAnimatableSprite? SpriteTarget;
    /// <summary>
    /// Kept from one Resolve to the next so the array can be reused.
    /// </summary>
    public Component[] Colliders = [];
    public Sprite?[]? Sprites;
    /// <summary>
    /// Limits the message about a missing object to one per binding, although Resolve runs
    /// repeatedly.
    /// </summary>
    private bool _reportedMissing;

    public void Resolve(SceneObject root)
    {
        var path = Track.Path;
        Target = path.Length == 0 ? root : root.Find(path);
        // Cleared first so that a failed lookup leaves no component of an earlier target.
        // Colliders may stay, since Apply returns on a null Target before reading them.
        Renderer = null;
        ColorTarget = null;
        SpriteTarget = null;
        if (Target is null)
        {
            if (!_reportedMissing && Log.DevelopmentRun)
            {
                _reportedMissing = true;
                Log.Debug("Clip track " + Track.Property + ": no object at \"" + path + "\" under " + root.Name);
            }
            return;
        }
        switch (Track.Property)
        {
            case TrackProperty.Color:
            case TrackProperty.Alpha:
                Renderer = Target.GetComponent<SpriteRenderer>();
                // The interface is searched only when there is no SpriteRenderer, so at most one
                // of the two is set.
                if (Renderer is null) ColorTarget = Target.GetComponent<IAnimatableColor>();
                break;
            case TrackProperty.Sprite:
                Renderer = Target.GetComponent<SpriteRenderer>();
                if (Renderer is null) SpriteTarget = Target.GetComponent<IAnimatableSprite>();
                break;
            case TrackProperty.ColliderEnabled:
                // Kept while the object's colliders stay the same (a pooled copy shown again allocates nothing).
                if (!SameColliders(Target, Colliders))
                {
                    // Counts first and fills second, so the array has exactly one slot per
                    // collider; SameColliders compares against that length.
                    int n = 0;
                    foreach (var c in Target.Components) if (IsCollider(c)) n++;
                    var list = new Component[n];
                    n = 0;
                    foreach (var c in Target.Components) if (IsCollider(c)) list[n++] = c;
                    Colliders = list;
                }
                break;
        }
    }

    /// <summary>Writes the track's value at <paramref name="time"/> to its target.</summary>
    public void Apply(float time)
    {
        var target = Target;
        // The target may have been destroyed since the last Resolve.
        if (target is null || target.IsDestroyed) return;
        var track = Track;
        switch (track.Property)
        {
            case TrackProperty.Position:
            {
                var v = track.Sample(time);
                var t = target.Transform;
                // With two-value keys the object's current z is kept: a sample of (1, 2) on an
                // object at z 5 gives (1, 2, 5). Scale works the same way.
                t.LocalPosition = new(v.X, v.Y, track.Components >= 3 ? v.Z : t.LocalPosition.Z);
                break;
            }
            case TrackProperty.Scale:
            {
                var v = track.Sample(time);
                var t = target.Transform;
                t.LocalScale = new(v.X, v.Y, track.Components >= 3 ? v.Z : t.LocalScale.Z);
                break;
            }
            case TrackProperty.Rotation:
                target.Transform.LocalAngle = track.Sample(time).X;
                break;
            case TrackProperty.Color:
            {
                var v = track.Sample(time);
                SetColor(new Color(v.X, v.Y, v.Z, v.W));
                break;
            }
            case TrackProperty.Alpha:
            {
                float a = track.Sample(time).X;
                // Only A is replaced; the other channels are read from the component at this
                // moment, so colour changes made elsewhere survive.
                if (Renderer is { } r) r.Color = r.Color with { A = a };
                else if (ColorTarget is { } c) c.Color = c.Color with { A = a };
                break;
            }
            case TrackProperty.Shown:
                target.SetShown(track.FlagAt(time));
                break;
            case TrackProperty.Sprite:
            {
                // Not null here, because the constructor fills the array for this same property.
                var sprite = Sprites![track.KeyIndexAt(time)];
                if (Renderer is { } r) r.Sprite = sprite;
                else if (SpriteTarget is { } s) s.Sprite = sprite;
                break;
            }
            case TrackProperty.ColliderEnabled:
            {
                bool on = track.FlagAt(time);
                foreach (var c in Colliders)
                {
                    // The list dates from the last Resolve, so colliders destroyed since then are
                    // skipped and ones added since are not reached.
                    if (!c.IsDestroyed) c.Enabled = on;
                }
                break;
            }
        }
    }

    private void SetColor(Color color)
    {
        if (Renderer is { } r) r.Color = color;
        else if (ColorTarget is { } c) c.Color = color;
    }

    /// <summary>
    /// Counting, filling and comparing all use this test, so they agree on which colliders to leave
    /// out.
    /// </summary>
    private static bool IsCollider(Component c) => !c.IsDestroyed && c is Collider2D;

    /// <summary>
    /// True only for the same collider instances in the same order. The final length test catches
    /// removals: with two known and one left, i ends at 1 and the result is false.
    /// </summary>
    private static bool SameColliders(SceneObject target, Component[] known)
    {
        int i = 0;
        foreach (var c in target.Components)
        {
            if (!IsCollider(c)) continue;
            if (i >= known.Length || !ReferenceEquals(known[i], c)) return false;
            i++;
        }
        return i == known.Length;
    }
}
