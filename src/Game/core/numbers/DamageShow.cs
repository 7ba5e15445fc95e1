using Breaker.Engine.Core;
using Breaker.Engine.Rendering.Effects;
using Breaker.Engine.UI;

namespace Breaker.Game.Core;

/// <summary>
/// The number on the child "DamageShow" of a damage-number copy; its clip's end event calls
/// <see cref="DisableGameObject"/>, which hides the copy and so hands it back to its pool.
/// </summary>
public sealed class DamageShow : Component
{
    public Label? _textDamage;
    public WorldText? _worldTextDamage;
    public bool _isInitHierachy;
    public SceneObject? _parentGObj;

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _textDamage = GetComponent<Label>();
        _worldTextDamage = GetComponent<WorldText>();
        _parentGObj = Owner.Parent;
        _isInitHierachy = true;
    }

    /// <summary>The general text of the value (25, 37.5, 1.2E+07), cached for whole values below 10,000.</summary>
    public void SetValue(float value)
    {
        var text = UtilFunc.ToGeneralNumber(value);
        if (_textDamage is not null) _textDamage.Text = text;
        if (_worldTextDamage is not null) _worldTextDamage.Text = text;
    }

    public void DisableGameObject() => _parentGObj?.SetShown(false);
}
