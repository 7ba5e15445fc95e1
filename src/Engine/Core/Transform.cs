using System.Numerics;
using Breaker.Engine.Mathematics;

namespace Breaker.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent (world values when it has none).
/// Rotation is a full quaternion; <see cref="LocalAngle"/> and <see cref="Angle"/> give the z angle in degrees,
/// counter-clockwise positive; Euler angles are degrees, applied z, then x, then y.
/// World values are composed from the parent chain on each read (scale, then rotation, then translation).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The scene object this transform places.</summary>
    public SceneObject Owner { get; }

    /// <summary>The parent's transform, or null for a root.</summary>
    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }

    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }

    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>Local Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => _localRotation = Rotations.FromEuler(value);
    }

    /// <summary>Local z angle in degrees, counter-clockwise positive. Setting it keeps the x and y angles.</summary>
    public float LocalAngle
    {
        get => Rotations.ToEuler(_localRotation).Z;
        set
        {
            if (IsPlanar(_localRotation)) { _localRotation = Rotations.FromAngle(value); return; }
            var e = Rotations.ToEuler(_localRotation);
            _localRotation = Rotations.FromEuler(e.X, e.Y, value);
        }
    }

    /// <summary>The matrix from local space to world space (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                        * Matrix4x4.CreateTranslation(_localPosition);
            var parent = Parent;
            return parent is null ? local : local * parent.LocalToWorld;
        }
    }

    /// <summary>World position. Setting it moves the object so that it lands there whatever its parents.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localPosition : Vector3.Transform(_localPosition, parent.LocalToWorld);
        }
        set
        {
            var parent = Parent;
            if (parent is null) { _localPosition = value; return; }
            _localPosition = Matrix4x4.Invert(parent.LocalToWorld, out var inverse)
                ? Vector3.Transform(value, inverse)
                : value - parent.Position;
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, parent.Rotation));
        }
        set
        {
            var parent = Parent;
            _localRotation = parent is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation)));
        }
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 EulerAngles { get => Rotations.ToEuler(Rotation); set => Rotation = Rotations.FromEuler(value); }

    /// <summary>World z angle in degrees, counter-clockwise positive.</summary>
    public float Angle
    {
        get => Rotations.ToEuler(Rotation).Z;
        set
        {
            var r = Rotation;
            if (IsPlanar(r)) { Rotation = Rotations.FromAngle(value); return; }
            var e = Rotations.ToEuler(r);
            Rotation = Rotations.FromEuler(e.X, e.Y, value);
        }
    }

    /// <summary>The world scale, approximated as the product of the scales up the chain (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localScale : _localScale * parent.LossyScale;
        }
    }

    /// <summary>The object's up axis (local +y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's right axis (local +x) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>A point of local space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    /// <summary>Moves the object by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the object by <paramref name="degrees"/> about its z axis.</summary>
    public void RotateZ(float degrees) =>
        _localRotation = Quaternion.Normalize(Quaternion.Concatenate(Rotations.FromAngle(degrees), _localRotation));

    internal void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    private static bool IsPlanar(Quaternion q) => MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f;
}
