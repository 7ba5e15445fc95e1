using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Play;

/// <summary>The brick creation effect: plays "makebrick" when first enabled and hands the brick over at its end.</summary>
public sealed class BrickCreateAnim : Component
{
    public SpriteRenderer? _renderer;
    public Brick? _brick;
    public Animator? _animator;

    protected override void OnCreate()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _animator = GetComponent<Animator>();
    }

    protected override void OnStart() => _animator?.Play("makebrick");

    public void SetBrickColor(Brick? brick)
    {
        if (brick is null) return;
        _brick = brick;
        if (_renderer is not null) _renderer.Color = brick._brickColor;
    }

    /// <summary>Animation event at the end of "makebrick".</summary>
    public void animationFinish()
    {
        Owner.SetShown(false);
        _brick?.SetBrickState(BRICK_STATE.COMPLETE_BRICK);
    }
}
