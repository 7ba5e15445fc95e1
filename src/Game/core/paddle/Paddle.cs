using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// The bar under the playable character: its contact surface (size and position, read by the ball), the run's
/// timed item effects (one <see cref="ItemActivator"/> per item row, Paddle.Items.cs), the automatic volleys on the
/// physics step (Paddle.Fire.cs), and its looks. Carried by the character's moving body.
/// </summary>
/// <remarks>
/// The bar size is the normal sprite's size in world units × 0.85 (the sprite's own size, so atlas sprites and
/// pixel densities other than 100 per unit give the drawn size); the "Paddle" box on the character body is
/// <see cref="barWidth"/> × <see cref="barHeight"/> centred on the normal sprite.
/// </remarks>
public sealed partial class Paddle : Component
{
    public SpriteRenderer? _sprRendererPaddle;
    public SpriteRenderer? _sprRendererPaddleBig;
    public SceneObject? _fxSkillReady_normal;
    public SceneObject? _fxSkillRead_big;
    public SceneObject? _timerCounterGObj;
    public CharacterEntity? _charEntity;
    public BallEntity? _ballEntity;
    public float _barWidth;
    public float _barHeight;
    public float _halfBarWidth;
    public float _halfBarHeight;
    public Vector3 _startPosition;
    public Vector3 _nextPosition;
    public float _fireProcessTime;
    public float _fireDelay = 0.5f;
    public float _fireDelaydefault = 0.5f;
    public float _fireDealyMin = 0.08f;
    public List<ItemActivator?> _itemActivatorList = new();
    public int _add_powerLevel;
    public int _add_speedLevel;
    public int _speed_Level_Max = 1;
    public bool _isInitHierachy;

    protected override void OnCopied(Component template) => _itemActivatorList = new List<ItemActivator?>();

    public float barWidth => _barWidth * Transform.LossyScale.X;

    public float barHeight => _barHeight * Transform.LossyScale.Y;

    public float halfBarWidth => _halfBarWidth * Transform.LossyScale.X;

    public float halfBarHeight => _halfBarHeight * Transform.LossyScale.Y;

    /// <summary>World position of the normal sprite.</summary>
    public Vector3 GetPosition() => _sprRendererPaddle?.Transform.Position ?? Transform.Position;

    public void SetStartPaddlePosition() => _startPosition = GetPosition();

    public Vector3 GetStartPosition() => _startPosition;

    public void ResetPaddlePos()
    {
        _nextPosition = Transform.LocalPosition;
        Transform.LocalPosition = _nextPosition;
    }

    /// <summary>Finds the children once and measures the bar from the normal sprite.</summary>
    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        var normal = Owner.FindChild("normal");
        _sprRendererPaddle = normal?.GetComponent<SpriteRenderer>();
        normal?.SetShown(false);
        if (normal is not null && normal.ChildCount > 0)
        {
            _fxSkillReady_normal = normal.GetChild(0);
            _fxSkillReady_normal.SetShown(false);
        }
        var big = Owner.FindChild("big");
        _sprRendererPaddleBig = big?.GetComponent<SpriteRenderer>();
        big?.SetShown(false);
        if (big is not null && big.ChildCount > 0)
        {
            _fxSkillRead_big = big.GetChild(0);
            _fxSkillRead_big.SetShown(false);
        }
        _timerCounterGObj = Owner.FindChild("timer_counter");
        _timerCounterGObj?.SetShown(false);
        FindShooter();
        var size = _sprRendererPaddle?.Sprite?.Size ?? Vector2.Zero;
        _barWidth = size.X * 0.85f;
        _barHeight = size.Y * 0.85f;
        _halfBarWidth = size.X * 0.85f * 0.5f;
        _halfBarHeight = size.Y * 0.85f * 0.5f;
        _isInitHierachy = true;
    }

    public void HidePaddle() => Owner.SetShown(false);

    public void ShowSkillReadyEffect() => _fxSkillReady_normal?.SetShown(true);

    public void HideSkillReadyEffect() => _fxSkillReady_normal?.SetShown(false);

    public void HideSwordMasterPaddleBySkill() => SetBarColor(new Color(1f, 1f, 1f, 0f));

    public void ShowSwordMasterPaddleBySkill() => SetBarColor(Color.White);

    private void SetBarColor(Color color)
    {
        if (_sprRendererPaddle is not null) _sprRendererPaddle.Color = color;
        if (_sprRendererPaddleBig is not null) _sprRendererPaddleBig.Color = color;
    }

    public void Active_ExpandPaddle(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        _sprRendererPaddle?.Owner.SetShown(false);
        _sprRendererPaddleBig?.Owner.SetShown(true);
    }

    public void Close_ExpandPaddle()
    {
        _sprRendererPaddle?.Owner.SetShown(true);
        _sprRendererPaddleBig?.Owner.SetShown(false);
    }
}
