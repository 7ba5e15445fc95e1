using System.Numerics;
using System.Runtime.CompilerServices;
using Breaker.Engine.Core;

namespace Breaker.Engine.Physics;

/// <summary>
/// The collision system of one engine runtime: at each fixed step (after the components' physics steps) it reads the
/// transforms of live bodies and colliders, steps the <see cref="PhysicsWorld"/>, writes moved bodies back to their
/// transforms and delivers the gathered contacts. Created on first use for a runtime and registered with it.
/// </summary>
/// <remarks>
/// <para>Use: add a <see cref="Body2D"/> to an object that moves (ball: dynamic; character's "Movement": dynamic, moved
/// by <see cref="Body2D.MovePosition"/>; bullets and bricks: kinematic, bullets with full kinematic contacts), and
/// <see cref="CircleCollider2D"/> or <see cref="BoxCollider2D"/> to it or to children (a child collider without its own
/// body belongs to the nearest ancestor body). A collider with no body above it is static. Set each collider's
/// <see cref="Collider2D.Layer"/> to its object's layer and fill <see cref="Matrix"/> once at start-up.</para>
/// <para>Contacts: components implement <see cref="ICollisionEnter2D"/>, <see cref="ICollisionExit2D"/>,
/// <see cref="ITriggerEnter2D"/>, <see cref="ITriggerExit2D"/>; they are called after the step on the collider's object
/// and on its body's object, with the other collider, its object, tag, name, parent, grandparent and body object,
/// the contact point and normal, and the velocities after the solve. Changes made there act from the next step.
/// An object touching one collider through several of its colliders hears one begin and one end of it per kind.
/// A step's ends are delivered before its begins.
/// A collider switched off or hidden and back again before the next step ends its contacts and begins them again.</para>
/// <para>Queries: <see cref="OverlapCircle"/>, <see cref="OverlapBox"/>, <see cref="Raycast"/> with a layer mask
/// (bit n = layer n).</para>
/// </remarks>
public sealed partial class PhysicsSystem2D : IFrameSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, PhysicsSystem2D> Systems = new();

    private readonly EngineRuntime _runtime;
    private readonly List<Body2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private int _bodyVersion;
    private int _stamp;
    private long _syncedFrame = -1;

    private PhysicsSystem2D(EngineRuntime runtime)
    {
        _runtime = runtime;
        World.QueryFilter = StillTakesPart;
    }

    /// <summary>Whether a collider still takes part now, not only as of the last sync (hidden, switched off or destroyed since).</summary>
    private static bool StillTakesPart(PhysicsCollider c) =>
        c.Owner is Collider2D component && component.IsActiveAndEnabled
        && (component.ResolvedBody is not { IsDestroyed: false } body || (body.Enabled && body.Simulated));

    /// <summary>The system of <paramref name="runtime"/>, created and registered on first use.</summary>
    public static PhysicsSystem2D For(EngineRuntime runtime) =>
        Systems.GetValue(runtime, static r =>
        {
            var system = new PhysicsSystem2D(r);
            r.AddSystem(system);
            return system;
        });

    /// <summary>The system of the running engine runtime.</summary>
    public static PhysicsSystem2D Current =>
        For(EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running."));

    /// <summary>The plain world underneath (slop, bounce limit, grid size).</summary>
    public PhysicsWorld World { get; } = new();

    /// <summary>Which layers meet; the game fills it once at start-up.</summary>
    public CollisionMatrix Matrix => World.Matrix;

    void IFrameSystem.FixedStep(float stepLength) => Step(stepLength);

    /// <summary>After tweens and animators: interpolating bodies are shown between their last two step positions.</summary>
    int IFrameSystem.Order => 1000;

    void IFrameSystem.LateFrame(float deltaTime, float unscaledDeltaTime) => ShowInterpolated();

    /// <summary>One collision step: read transforms, simulate, write moved bodies back, deliver contacts.</summary>
    public void Step(float stepLength)
    {
        SyncTransforms();
        World.Step(stepLength);
        WriteBack();
        Deliver();
    }

    internal void Register(Body2D body)
    {
        _bodies.Add(body);
        World.Add(body.Body);
        _bodyVersion++;
    }

    internal void Unregister(Body2D body)
    {
        if (_bodies.Remove(body))
        {
            World.Remove(body.Body);
            _bodyVersion++;
        }
    }

    internal void Register(Collider2D collider)
    {
        _colliders.Add(collider);
        World.Add(collider.Collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (_colliders.Remove(collider))
        {
            World.Remove(collider.Collider);
        }
    }

    /// <summary>
    /// Brings bodies and colliders to their objects' present transforms and live states (a moved transform is a
    /// teleport). Every step does this; queries do it once per frame, so a query made after moving colliders in the
    /// same frame as an earlier query or step calls this first.
    /// </summary>
    public void SyncTransforms()
    {
        _syncedFrame = _runtime.Time.FrameCount;
        _stamp++;
        foreach (var b in _bodies)
        {
            var body = b.Body;
            body.Simulated = b.Simulated && b.IsActiveAndEnabled;
            if (b.IsDestroyed || b._owner is null)
            {
                continue;
            }

            if (b.ShowsInterpolated)
            {
                // Put back the true position unless something moved the object since it was shown in between.
                b.ShowsInterpolated = false;
                if (b.Transform.LocalPosition == b.WrittenLocal)
                {
                    PlaceTransform(b, body.Position);
                }
            }

            var frame = Frame2D.Of(b.Transform);
            b.Frame = frame;
            b.FrameStamp = _stamp;
            body.Position = frame.Origin;
            if (!body.FreezeRotation)
            {
                body.Rotation = MathF.Atan2(frame.AxisX.Y, frame.AxisX.X);
            }
        }

        foreach (var c in _colliders)
        {
            var collider = c.Collider;
            var live = c.IsActiveAndEnabled;
            collider.Live = live;
            if (!live)
            {
                continue;
            }

            var body = ResolveBody(c);
            collider.Body = body?.Body;
            var frame = body is not null && body.FrameStamp == _stamp && ReferenceEquals(body._owner, c._owner)
                ? body.Frame
                : Frame2D.Of(c.Transform);
            collider.SetPose(frame.Origin, frame.AxisX, frame.AxisY);
        }
    }

    /// <summary>Syncs for a query unless this frame already synced.</summary>
    private void SyncForQuery()
    {
        if (_syncedFrame != _runtime.Time.FrameCount)
        {
            SyncTransforms();
        }
    }

    /// <summary>The nearest live-or-not body on the collider's object or an ancestor, cached until bodies or the parent change.</summary>
    private Body2D? ResolveBody(Collider2D c)
    {
        var owner = c._owner!;
        if (c.ResolvedVersion == _bodyVersion && ReferenceEquals(c.ResolvedParent, owner.Parent) && StillAbove(c.ResolvedBody, owner))
        {
            return c.ResolvedBody;
        }

        Body2D? found = null;
        for (var o = owner; o is not null && found is null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Body2D b && !b.IsDestroyed)
                {
                    found = b;
                    break;
                }
            }
        }

        c.ResolvedBody = found;
        c.ResolvedVersion = _bodyVersion;
        c.ResolvedParent = owner.Parent;
        return found;
    }

    /// <summary>Whether the cached body is still on the object or one of its ancestors (a grandparent may have moved).</summary>
    private static bool StillAbove(Body2D? body, SceneObject owner)
    {
        if (body is null)
        {
            return true;
        }

        var target = body._owner;
        for (var o = owner; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the transforms of bodies that moved in the step; their children follow.</summary>
    private void WriteBack()
    {
        foreach (var b in _bodies)
        {
            var body = b.Body;
            b.PreviousPosition = body.StepStart;
            if (!body.Simulated || b.IsDestroyed || body.Position == b.Frame.Origin)
            {
                if (b.Interpolate && !b.IsDestroyed && b._owner is not null)
                {
                    b.WrittenLocal = b.Transform.LocalPosition;
                    b.HasWritten = true;
                }

                continue;
            }

            var t = b.Transform;
            PlaceTransform(b, body.Position);
            if (!body.FreezeRotation)
            {
                t.Angle = body.Rotation * (180f / MathF.PI);
            }
        }
    }

    /// <summary>Puts the body's object at a world position in the screen plane (its z kept) and remembers what it wrote.</summary>
    private static void PlaceTransform(Body2D b, Vector2 position)
    {
        var t = b.Transform;
        var parent = t.Parent;
        var local = t.LocalPosition;
        if (parent is null)
        {
            t.LocalPosition = new Vector3(position, local.Z);
        }
        else if (IsPlanar(parent) && Frame2D.Of(parent).TryToLocal(position, out var inParent))
        {
            t.LocalPosition = new Vector3(inParent, local.Z);
        }
        else
        {
            t.Position = new Vector3(position, t.Position.Z);
        }

        b.WrittenLocal = t.LocalPosition;
        b.HasWritten = true;
    }

    /// <summary>
    /// Shows each interpolating body between the start and the end of the last step, by the share of a step the game
    /// clock has run past it. A body whose object was moved since the step (by a tween, by game code) is left alone.
    /// </summary>
    private void ShowInterpolated()
    {
        var time = _runtime.Time;
        var alpha = time.FixedStep > 0 ? (float)Math.Clamp((time.GameTime - time.FixedTime) / time.FixedStep, 0, 1) : 1f;
        foreach (var b in _bodies)
        {
            var body = b.Body;
            if (!b.Interpolate || !body.Simulated || b.IsDestroyed || !b.HasWritten)
            {
                continue;
            }

            if (b.Transform.LocalPosition != b.WrittenLocal)
            {
                // Moved by hand since: that is where it is now.
                b.ShowsInterpolated = false;
                continue;
            }

            var shown = Vector2.Lerp(b.PreviousPosition, body.Position, alpha);
            if (shown != body.Position)
            {
                PlaceTransform(b, shown);
                b.ShowsInterpolated = true;
            }
        }
    }

    /// <summary>True when no object up the chain turns out of the screen plane (2D arithmetic is then exact).</summary>
    private static bool IsPlanar(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var q = t.LocalRotation;
            if (q.X != 0 || q.Y != 0)
            {
                return false;
            }
        }

        return true;
    }
}
