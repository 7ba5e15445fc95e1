using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>
/// A circle or box collider. Its world shape comes from its object's pose (<see cref="SetPose"/>): the offset and box
/// turn with the object, radius and size scale with it. With a <see cref="Body"/> it moves with that body.
/// </summary>
public sealed class PhysicsCollider
{
    private PhysicsBody? _body;
    private Vector2 _relativeCenter;
    private Vector2 _axisX = Vector2.UnitX;
    private Vector2 _axisY = Vector2.UnitY;
    private Vector2 _worldHalfExtents;
    private float _worldRadius;
    private bool _enabled = true;
    private bool _live = true;

    public PhysicsCollider(ColliderShape shape)
    {
        Shape = shape;
    }

    public static PhysicsCollider Circle(float radius) => new(ColliderShape.Circle) { Radius = radius };

    public static PhysicsCollider Box(Vector2 size) => new(ColliderShape.Box) { Size = size };

    /// <summary>A number unique within its world, given when it is added.</summary>
    public int Id { get; internal set; }

    /// <summary>The world it is in, if any.</summary>
    public PhysicsWorld? World { get; internal set; }

    public ColliderShape Shape { get; }

    /// <summary>Circle radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Box size in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre offset in the object's local units (turns and scales with the object).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Off: the collider takes no part; switched off and on again between two steps, its contacts end and begin again.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled && !value)
            {
                Interrupt();
            }

            _enabled = value;
        }
    }

    /// <summary>A trigger reports overlaps and never bounces anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Layer 0 to 31, looked up in the world's collision matrix.</summary>
    public int Layer { get; set; }

    /// <summary>Whether its object is live (shown with every ancestor shown); kept by the scene binding.</summary>
    public bool Live
    {
        get => _live;
        set
        {
            if (_live && !value)
            {
                Interrupt();
            }

            _live = value;
        }
    }

    /// <summary>
    /// How often the collider stopped taking part (switched off, hidden). Counted at once, so an off-and-on between two
    /// steps (a pooled object hidden and shown again, a collider switched off and on in one handler) still ends its
    /// contacts and begins them again at the next step.
    /// </summary>
    internal uint Interruptions { get; private set; }

    /// <summary>Marks the collider as having stopped taking part since the last step.</summary>
    internal void Interrupt() => Interruptions++;

    /// <summary>Anything the owner wants to find again from the collider (the scene binding keeps its component here).</summary>
    public object? Owner { get; set; }

    /// <summary>The body it belongs to; none for a static collider.</summary>
    public PhysicsBody? Body
    {
        get => _body;
        set
        {
            if (ReferenceEquals(_body, value))
            {
                return;
            }

            var center = WorldCenter;
            _body?.Colliders.Remove(this);
            _body = value;
            _body?.Colliders.Add(this);
            _relativeCenter = center - (_body?.Position ?? Vector2.Zero);
        }
    }

    /// <summary>Takes part in the simulation: enabled, live, and its body (if any) simulated.</summary>
    public bool IsActive => Enabled && Live && (_body is null || _body.Simulated);

    /// <summary>World centre now (moves with the body).</summary>
    public Vector2 WorldCenter => (_body?.Position ?? Vector2.Zero) + _relativeCenter;

    /// <summary>World radius of a circle: radius × the larger scale.</summary>
    public float WorldRadius => _worldRadius;

    /// <summary>World size of a box.</summary>
    public Vector2 WorldSize => _worldHalfExtents * 2;

    /// <summary>World rotation, radians.</summary>
    public float WorldRotation => MathF.Atan2(_axisX.Y, _axisX.X);

    /// <summary>
    /// Places the collider from its object's world pose: position, rotation (radians) and scale.
    /// With a body, the collider keeps that placement relative to the body until the next call.
    /// </summary>
    public void SetPose(Vector2 position, float rotation, Vector2 scale)
    {
        var (s, c) = MathF.SinCos(rotation);
        var o = Offset * scale;
        var center = position + new Vector2(o.X * c - o.Y * s, o.X * s + o.Y * c);
        _relativeCenter = center - (_body?.Position ?? Vector2.Zero);
        _axisX = new Vector2(c, s);
        _axisY = new Vector2(-s, c);
        var abs = Vector2.Abs(scale);
        _worldRadius = Radius * MathF.Max(abs.X, abs.Y);
        _worldHalfExtents = Size * abs * 0.5f;
    }

    /// <summary>
    /// Places the collider from its object's world frame: origin and the world images of the local x and y axes
    /// (their lengths are the scale). No trigonometry: the scene binding calls it for every collider every step.
    /// </summary>
    public void SetPose(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        var center = origin + axisX * Offset.X + axisY * Offset.Y;
        _relativeCenter = center - (_body?.Position ?? Vector2.Zero);
        var lx = axisX.Length();
        var ly = axisY.Length();
        _axisX = lx > 1e-12f ? axisX / lx : Vector2.UnitX;
        _axisY = new Vector2(-_axisX.Y, _axisX.X);
        _worldRadius = Radius * MathF.Max(lx, ly);
        _worldHalfExtents = Size * new Vector2(lx, ly) * 0.5f;
    }

    /// <summary>Places the collider at a position with no rotation and unit scale.</summary>
    public void SetPose(Vector2 position) => SetPose(position, 0, Vector2.One);

    /// <summary>The world shape with the body at its present position, moved by <paramref name="delta"/>.</summary>
    internal ShapeState ShapeAt(Vector2 delta)
    {
        var center = WorldCenter + delta;
        return Shape == ColliderShape.Circle
            ? ShapeState.Circle(center, _worldRadius)
            : new ShapeState { Shape = ColliderShape.Box, Center = center, AxisX = _axisX, AxisY = _axisY, HalfExtents = _worldHalfExtents };
    }

    internal ShapeState CurrentShape => ShapeAt(Vector2.Zero);

    // Per-step working state of the world.
    internal int StepIndex = -1;
    internal int QueryStamp;
    internal Aabb StepBounds;
}
