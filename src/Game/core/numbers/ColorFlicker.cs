/*
 * Tints a set of sprites from a routine that runs once per frame. InitColorFlicker must run first,
 * since it gathers the renderers that Apply colours. StartFlickering starts the routine, which
 * raises _isEnableFlickering itself. StopFlickering clears that flag and whitens the sprites, and
 * the routine ends when it next resumes and sees the flag down.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>
/// A red flicker of a creature's sprites: green and blue fall to 0 and rise to 0.6 by the physics step × the speed
/// weight per frame, alpha 0.8, until stopped; a stop restores white at once.
/// </summary>
public sealed class ColorFlicker : Component
{
    public SpriteRenderer? _mainSpriteRenderer;
    public List<SpriteRenderer> _spriteRenderers = new();
    public bool _isEnableFlickering;
    public bool _isAleadyGet;
    public float _bigBossFlickeringSpeedWeight = 5f;

    /// <summary>
    /// Gives a copy its own empty list, to be filled from its own tree.
    /// </summary>
    protected override void OnCopied(Component template) => _spriteRenderers = new List<SpriteRenderer>();

    public void InitColorFlicker()
    {
        // A second pass is skipped, so the tree is gathered once.
        if (_isAleadyGet) return;
        _isAleadyGet = true;
        _mainSpriteRenderer = GetComponent<SpriteRenderer>();
        Owner.GetComponentsInTree(_spriteRenderers, includeHidden: true);
    }

    public void StartFlickering() => StartRoutine(Flicker());

    public void StopFlickering()
    {
        _isEnableFlickering = false;
        ChangeSpriteRendererMaterialToCreatureMaterial();
    }

    public void ChangeSpriteRendererMaterialToCreatureMaterial() => Apply(Color.White);

    private void Apply(Color color)
    {
        if (_mainSpriteRenderer is not null) _mainSpriteRenderer.Color = color;
        foreach (var r in _spriteRenderers) r.Color = color;
    }

    private IEnumerator Flicker()
    {
        float g = 1f, b = 1f;
        bool falling = true;
        _isEnableFlickering = true;
        while (true)
        {
            if (!_isEnableFlickering)
            {
                ChangeSpriteRendererMaterialToCreatureMaterial();
                yield break;
            }
            // Applied per frame, so the pace follows the frame rate. With a 0.02 s step and weight
            // 5 it is 0.1: about 10 frames for the first fall from 1, then about 6 each way
            // between 0 and 0.6.
            float d = Time.FixedStep * _bigBossFlickeringSpeedWeight;
            if (falling)
            {
                g = MathF.Max(0f, g - d);
                b = MathF.Max(0f, b - d);
                // Exact float comparison works here because Max and Min return the limit itself
                // once it is passed.
                if (g == 0f && b == 0f) falling = false;
            }
            else
            {
                g = MathF.Min(0.6f, g + d);
                b = MathF.Min(0.6f, b + d);
                if (g == 0.6f && b == 0.6f) falling = true;
            }
            Apply(new Color(1f, g, b, 0.8f));
            yield return null;
        }
    }
}
