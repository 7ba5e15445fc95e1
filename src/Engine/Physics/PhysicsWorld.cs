using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>
/// The collision layer: bodies and colliders, stepped at the fixed step. A step moves kinematic bodies, then driven
/// dynamic bodies (stopped by static colliders, pushed out by kinematic ones), then bouncing dynamic bodies (swept,
/// mirror-reflected); then it finds every touching pair and turns the changes since the last step into contact
/// events, readable from <see cref="Contacts"/> until the next step.
/// </summary>
/// <remarks>
/// Moving-surface rule: every solid obstacle is an infinite-mass surface moving with its body's velocity of this
/// step (its displacement over the step; teleports do not count). A bouncing circle that reaches it has its velocity
/// relative to the surface reflected about the surface normal (restitution 1, friction 0): v' = v − 2((v − u)·n)n.
/// For still walls and bricks this is the mirror reflection; a paddle moving at u towards the ball adds 2(u·n)n,
/// and it does so on every step in which the ball is still approaching it (a lasting push).
/// </remarks>
public sealed partial class PhysicsWorld
{
    private const float Skin = 1e-4f;
    private const float SimultaneousHit = 1e-3f;

    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsCollider> _colliders = new();
    private readonly List<PhysicsCollider> _active = new();
    private Aabb[] _activeBounds = new Aabb[256];
    private Aabb[] _endBounds = new Aabb[256];
    private ShapeState[] _shapes = new ShapeState[256];
    private int[] _layers = new int[256];
    private int[] _bodyIds = new int[256];
    private readonly List<int> _found = new(64);
    private readonly List<PhysicsCollider> _obstacles = new(64);
    private readonly BroadphaseGrid _grid = new();
    private readonly PairTracker _pairs = new();
    private readonly ContactBuffer _events = new();
    private int _nextId;

    /// <summary>Which layers meet.</summary>
    public CollisionMatrix Matrix { get; } = new();

    /// <summary>A pair still touches while its gap is at most this (world units).</summary>
    public float ContactSlop { get; set; } = 0.005f;

    /// <summary>At most this many bounces of one body in one step.</summary>
    public int MaxBouncesPerStep { get; set; } = 8;

    /// <summary>Grid cell size of the broad phase, in world units.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set => _grid.CellSize = value;
    }

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public IReadOnlyList<PhysicsCollider> Colliders => _colliders;

    /// <summary>Contact events of the last step, two per pair (one for each side), in a stable order.</summary>
    public ReadOnlySpan<PhysicsContact> Contacts => _events.Span;

    /// <summary>Number of pairs touching after the last step.</summary>
    public int TouchingPairCount => _pairs.TouchingCount;

    /// <summary>Whether the two colliders touched all through the last step as this kind of contact (no begin or end in it).</summary>
    internal bool TouchedSteadily(PhysicsCollider a, PhysicsCollider b, bool trigger) =>
        _pairs.TouchedSteadily(PairRecord.KeyOf(a, b), trigger);

    public void Add(PhysicsBody body)
    {
        if (body.World is not null)
        {
            throw new InvalidOperationException("The body is already in a world.");
        }

        body.World = this;
        body.Id = ++_nextId;
        _bodies.Add(body);
    }

    /// <summary>Takes the body out; its colliders stop taking part until it is added again.</summary>
    public void Remove(PhysicsBody body)
    {
        if (ReferenceEquals(body.World, this) && _bodies.Remove(body))
        {
            body.World = null;
        }
    }

    public void Add(PhysicsCollider collider)
    {
        if (collider.World is not null)
        {
            throw new InvalidOperationException("The collider is already in a world.");
        }

        collider.World = this;
        collider.Id = ++_nextId;
        _colliders.Add(collider);
    }

    /// <summary>Takes the collider out (and off its body, which no longer bounces or moves by it); pairs it was in end at the next step.</summary>
    public void Remove(PhysicsCollider collider)
    {
        if (ReferenceEquals(collider.World, this) && _colliders.Remove(collider))
        {
            collider.World = null;
            collider.Body = null;
        }
    }

    /// <summary>Whether the two colliders may form a pair (bodies, matrix; not their enabled or live state).</summary>
    public bool CanPair(PhysicsCollider a, PhysicsCollider b)
    {
        var ba = a.Body;
        var bb = b.Body;
        if (ba is not null && ReferenceEquals(ba, bb))
        {
            return false;
        }

        return Matrix.CanCollide(a.Layer, b.Layer) && (Initiates(ba) || Initiates(bb));
    }

    private static bool Initiates(PhysicsBody? body) =>
        body is not null && (body.Type == BodyType.Dynamic || (body.Type == BodyType.Kinematic && body.UseFullKinematicContacts));

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private bool Participates(PhysicsCollider c) =>
        c.IsActive && (c.Body is null || ReferenceEquals(c.Body.World, this));

    /// <summary>Runs one step of <paramref name="dt"/> seconds and gathers its contact events.</summary>
    public void Step(float dt)
    {
        _events.Clear();
        if (!(dt > 0))
        {
            return;
        }

        BeginStep(dt);
        MoveKinematic(dt);
        BuildGrid(dt);
        foreach (var body in _bodies)
        {
            if (body.Type == BodyType.Dynamic && body.Simulated && !body.Bounces)
            {
                MoveDriven(body, dt);
            }
        }

        foreach (var body in _bodies)
        {
            if (body.Type == BodyType.Dynamic && body.Simulated && body.Bounces)
            {
                MoveBouncing(body, dt);
            }
        }

        SolveBouncingPairs();
        EndStep(dt);

        // One grid serves the whole step: dynamic bodies were entered with bounds that cover any path they could take.
        GatherPairs();
        _pairs.Finish(_events);
    }

    private void BeginStep(float dt)
    {
        foreach (var body in _bodies)
        {
            body.StepStart = body.Position;
            body.MovedToTarget = body.HasMoveTarget && body.Simulated && body.IsAwake && body.Type != BodyType.Static;
            if (body.Simulated && body.Type != BodyType.Static && body.IsAwake)
            {
                if (body.PendingForce != Vector2.Zero && body.Mass > 0)
                {
                    body.Velocity += body.PendingForce / body.Mass * dt;
                }

                if (!body.FreezeRotation && body.PendingTorque != 0 && body.Mass > 0)
                {
                    body.AngularVelocity += body.PendingTorque / body.Mass * dt;
                }
            }

            body.PendingForce = Vector2.Zero;
            body.PendingTorque = 0;
        }
    }

    private void MoveKinematic(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.Type == BodyType.Dynamic || !body.Simulated)
            {
                continue;
            }

            if (body.Type == BodyType.Kinematic && body.IsAwake)
            {
                body.Position = body.HasMoveTarget ? body.MoveTarget : body.Position + body.Velocity * dt;
            }

            body.HasMoveTarget = false;
        }
    }

    private void EndStep(float dt)
    {
        foreach (var body in _bodies)
        {
            body.HasMoveTarget = false;
            body.StepVelocity = (body.Position - body.StepStart) / dt;
            body.LastEnd = body.Position;
            body.HasLastEnd = true;
            if (!body.FreezeRotation && body.Simulated && body.IsAwake && body.Type != BodyType.Static)
            {
                body.Rotation += body.AngularVelocity * dt;
            }
        }
    }

    /// <summary>
    /// Collects the taking-part colliders and fills the grid with their bounds for the whole step: a bouncing body's
    /// grown by its travel in every direction, a driven body's covering its way to the target.
    /// </summary>
    private void BuildGrid(float dt)
    {
        foreach (var c in _active)
        {
            c.StepIndex = -1;
        }

        _active.Clear();
        foreach (var c in _colliders)
        {
            // A collider placed at a non-finite position (a caller's bug) is left out rather than spoiling the grid.
            if (Participates(c) && IsFinite(c.WorldCenter))
            {
                c.StepIndex = _active.Count;
                _active.Add(c);
            }
        }

        if (_activeBounds.Length < _active.Count)
        {
            var size = Math.Max(_active.Count, _activeBounds.Length * 2);
            _activeBounds = new Aabb[size];
            _shapes = new ShapeState[size];
            _endBounds = new Aabb[size];
            _layers = new int[size];
            _bodyIds = new int[size];
        }

        for (var i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            _shapes[i] = c.CurrentShape;
            var bounds = _shapes[i].Bounds;
            _endBounds[i] = bounds;
            _layers[i] = c.Layer;
            _bodyIds[i] = c.Body is { } owner ? (Initiates(owner) ? owner.Id : -owner.Id) : 0;
            var body = c.Body;
            if (body is not null && body.Type == BodyType.Dynamic && body.IsAwake)
            {
                if (body.HasMoveTarget)
                {
                    bounds = bounds.Union(bounds.Translated(body.MoveTarget - body.Position)).Expanded(0.05f);
                }
                else
                {
                    bounds = bounds.Expanded(body.Velocity.Length() * dt + 0.05f);
                }
            }

            c.StepBounds = bounds;
            _activeBounds[i] = bounds;
        }

        _grid.Build(_activeBounds.AsSpan(0, _active.Count), _layers.AsSpan(0, _active.Count));
    }
}
