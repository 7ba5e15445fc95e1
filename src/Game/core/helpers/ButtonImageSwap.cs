/*
 * Keeps a toggle's sprite in step with a saved option picked by the object's Name. OnStart reads
 * the option and draws it; OnClick flips the stored state, reads it back into _isSprOn and
 * redraws. A subclass can replace the read and the flip, since SetSprite depends only on _isSprOn.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>An option toggle ("btn_vibration", "btn_bgm") whose sprite shows the saved option; a click flips it.</summary>
public class ButtonImageSwap : Component
{
    public Sprite? _sprON;
    public Sprite? _sprOFF;
    public Image? _currentImage;
    public bool _isSprOn = true;

    /// <summary>
    /// An image assigned beforehand is kept; with none found, start and click both do nothing.
    /// </summary>
    protected override void OnCreate() => _currentImage ??= GetComponent<Image>();

    protected override void OnStart()
    {
        if (_currentImage is null) return;
        InitState();
        SetSprite();
    }

    public virtual void InitState()
    {
        // Any other name leaves _isSprOn as it was, true by default.
        if (Name == "btn_vibration") _isSprOn = StorageGameData.IsVibrationOn;
        else if (Name == "btn_bgm") _isSprOn = StorageGameData.IsSoundOn;
    }

    public void OnClick()
    {
        if (_currentImage is null) return;
        ChangeState();
        SetSprite();
    }

    public virtual void ChangeState()
    {
        if (Name == "btn_vibration")
        {
            // Any stored value but ON becomes ON, so OFF is reached only from ON.
            StorageGameData.StateVibration = StorageGameData.StateVibration != GameOptionState.ON ? GameOptionState.ON : GameOptionState.OFF;
            _isSprOn = StorageGameData.IsVibrationOn;
        }
        else if (Name == "btn_bgm")
        {
            StorageGameData.StateSound = StorageGameData.StateSound != GameOptionState.ON ? GameOptionState.ON : GameOptionState.OFF;
            _isSprOn = StorageGameData.IsSoundOn;
        }
    }

    public void SetSprite()
    {
        if (_currentImage is not null) _currentImage.Sprite = _isSprOn ? _sprON : _sprOFF;
    }
}
