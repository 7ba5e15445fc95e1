using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Core;

/// <summary>The test screen "999_testui": a drop-down that chooses the advertisement network (debug switch only).</summary>
public sealed class TestUI : UIBase
{
    public Dropdown? _dropdown;
    private bool _listening;

    public override void OpenUI()
    {
        if (_dropdown is null) return;
        AddDropDownList();
        Open();
    }

    /// <summary>
    /// Only over the lobby: it closes once the game leaves LOBBY (the lobby opens it again each time it opens), so the
    /// panel never lies over the play field or takes its touches.
    /// </summary>
    protected override void OnFrame()
    {
        if (_isOpen && GameManager._gameState != GAME_STATE.LOBBY) Close();
    }

    public void AddDropDownList()
    {
        if (_dropdown is null) return;
        _dropdown.ClearOptions();
        _dropdown.AddOption("페이스북 광고");
        _dropdown.AddOption("구글애드몹 광고");
        _dropdown.AddOption(nameof(AD_PLATFORM.TESSEL_ADS));
        _dropdown.SetValueWithoutNotify((int)StorageGameData._userData.ADPlatform - 1);
        if (_listening) return;
        _listening = true;
        _dropdown.OnValueChanged.AddListener(OnDropDownSelectValue);
    }

    public void OnDropDownSelectValue(int value)
    {
        AD_PLATFORM? platform = value switch
        {
            0 => AD_PLATFORM.FACEBOOK,
            1 => AD_PLATFORM.ADMOB,
            2 => AD_PLATFORM.TESSEL_ADS,
            _ => null,
        };
        if (platform is not { } chosen) return;
        StorageGameData._userData.ADPlatform = chosen;
        UtilFunc.DebugColor("***** AD_PLATFORM = " + chosen, "red");
    }
}
