using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>
/// The field's edges: four wall lines (read at their inner faces), the character's four bound lines, and the
/// wave-check line. Answers whether a ball has left the field, clamps a character position, and holds the design
/// size of the game canvas (720 × 1280) from which the brick pages take their measures.
/// </summary>
public sealed class WallController : MonoSingleton<WallController>
{
    public static float _canvasRecWidth = 720f;
    public static float _canvasRectHeight = 1280f;

    static WallController()
    {
        GameStatics.Register(static () =>
        {
            _canvasRecWidth = 720f;
            _canvasRectHeight = 1280f;
        });
    }

    public Transform? _wallleft;
    public Transform? _wallright;
    public Transform? _walltop;
    public Transform? _wallbottom;
    public Transform? _wallleft_bound_ready;
    public Transform? _wallright_bound_ready;
    public Transform? _walltop_bound_ready;
    public Transform? _wallbottom_bound_ready;
    public Transform? _wallWaveCheck;
    public Breaker.Engine.UI.RectTransform? _canvasRectTransform;
    public float _canvasScalerReferenceHeight;
    public float _heightResolution = 1f;
    public bool _isInit;

    /// <summary>True when the position is more than 3 units beyond a wall line.</summary>
    public bool CheckOutOfBound_Ball(Vector3 position)
    {
        if (_wallleft is not null && position.X < _wallleft.Position.X - 3f) return true;
        if (_wallright is not null && position.X > _wallright.Position.X + 3f) return true;
        if (_walltop is not null && position.Y > _walltop.Position.Y + 3f) return true;
        if (_wallbottom is not null && position.Y < _wallbottom.Position.Y - 3f) return true;
        return false;
    }

    /// <summary>The position held inside the character's bounds: x left then right, then y top then bottom; z kept.</summary>
    public Vector3 CheckOutOfBound_Character(Vector3 position)
    {
        if (_wallleft_bound_ready is not null && position.X < _wallleft_bound_ready.Position.X) position.X = _wallleft_bound_ready.Position.X;
        if (_wallright_bound_ready is not null && position.X > _wallright_bound_ready.Position.X) position.X = _wallright_bound_ready.Position.X;
        if (_walltop_bound_ready is not null && position.Y > _walltop_bound_ready.Position.Y) position.Y = _walltop_bound_ready.Position.Y;
        if (_wallbottom_bound_ready is not null && position.Y < _wallbottom_bound_ready.Position.Y) position.Y = _wallbottom_bound_ready.Position.Y;
        return position;
    }

    public float GetWaveCheckPosY() => _wallWaveCheck?.Position.Y ?? 0f;

    public Transform? GetWallBottom() => _wallbottom;

    /// <summary>
    /// Fits the walls to the canvas height (every child's world y times the height scale). Nothing calls it: the
    /// desktop canvas is always the 720 × 1280 reference.
    /// </summary>
    public void InitPosition()
    {
        if (_isInit || _canvasRectTransform is null || _canvasScalerReferenceHeight <= 0f) return;
        _canvasRecWidth = _canvasRectTransform.Size.X;
        _canvasRectHeight = _canvasRectTransform.Size.Y;
        _heightResolution = _canvasRectHeight / _canvasScalerReferenceHeight;
        foreach (var child in Owner.Children)
        {
            var p = child.Transform.Position;
            child.Transform.Position = new Vector3(p.X, p.Y * _heightResolution, p.Z);
        }
    }
}
