/*
 * Drives the advertisement failure routine of AudienceNetworkManager by hand. A test takes a unit
 * through Unit, forces its return code or loads it, and calls CALLBACK_ADF_AIL or
 * ADManagerBase.ShowAD. The outcome is then read from three places: the common popup's text, the
 * unit's own code and counter, and the manager's current unit. The constructor must select the
 * FACEBOOK platform after the user data is reset, because the routine works on the platform stored
 * there.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.UI;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>The manager's failure routine with the common popup registered, and its dead ends, without a server.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class AdFailureRoutineTests : IDisposable
{
    private readonly LocalServicesHost _local = new("{\"adShow\":\"watched\",\"adLoadSeconds\":0.05}");
    private UIPopup _popup = null!;
    private readonly ScreenScene _scene;

    public AdFailureRoutineTests()
    {
        StorageGameData.ResetForTests();
        AudienceNetworkManager.ResetForTests();
        _scene = new ScreenScene(SCENEINDEX.GAME, canvas => _popup = CommonScreens.BuildPopup(canvas));
        StorageGameData._userData.ADPlatform = AD_PLATFORM.FACEBOOK;
    }

    public void Dispose()
    {
        _scene.Dispose();
        AudienceNetworkManager.ResetForTests();
        StorageGameData.ResetForTests();
        _local.Dispose();
    }

    /// <summary>
    /// Initialize has to run before GetADUnit, since it is what builds the units; it starts no
    /// load, so a unit comes back with the code NONE until a test sets one or loads it.
    /// </summary>
    private ADUnit Unit(int space)
    {
        var m = AudienceNetworkManager.instance;
        m.Initialize(false);
        return m.GetADUnit(space)!;
    }

    [Fact]
    public void Three_failures_of_one_unit_offer_the_platform_change_then_the_fourth_only_reloads()
    {
        var unit = Unit(0);
        var manager = AudienceNetworkManager.instance;
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            // Set anew on each pass, so that every call starts from NO_FILL whatever the popup's
            // OK left in the unit.
            unit._returnCode = AD_RETURN_CODE.NO_FILL;
            manager.CALLBACK_ADF_AIL(unit);
            Assert.Equal(TableManager.GetLocalizedText("ads_cricital_error_desc"), _popup._textDesc!.Text);
            // No server here: the change would be dropped, so the loading popup closes and the offer opens again.
            _popup.OnOK();
            Assert.Equal(attempt, unit._changePlatformCount);
            Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);
        }
        // The counter stands at 3 here, so this call takes the other branch: a different text, the
        // counter back to 0, and an OK that loads the same unit again instead of asking for
        // another platform.
        unit._returnCode = AD_RETURN_CODE.NO_FILL;
        manager.CALLBACK_ADF_AIL(unit);
        Assert.Equal(TableManager.GetLocalizedText("ads_platform_error_desc"), _popup._textDesc!.Text);
        Assert.Equal(0, unit._changePlatformCount);
        _popup.OnOK();
        Assert.Equal(AD_RETURN_CODE.LOADING, unit._returnCode);
        Assert.Equal(AD_PLATFORM.FACEBOOK, StorageGameData._userData.ADPlatform);
    }

    [Theory]
    [InlineData(AD_RETURN_CODE.LOAD_FAIL, "ads_load_error_desc")]
    [InlineData(AD_RETURN_CODE.LOADING, "ads_load_error_desc")]
    public void A_unit_still_loading_or_failed_offers_the_reload(AD_RETURN_CODE code, string key)
    {
        var unit = Unit(2);
        unit._returnCode = code;
        AudienceNetworkManager.instance.CALLBACK_ADF_AIL(unit);
        Assert.Equal(TableManager.GetLocalizedText(key), _popup._textDesc!.Text);
    }

    [Fact]
    public void A_rewarded_space_without_its_token_reloads_a_loaded_unit_without_a_popup()
    {
        // Space 1 needs the double-gold token, which this test never sets. The unit is really
        // loaded first, so the LOADING seen after ShowAD can only come from a new load.
        var unit = Unit(1);
        unit.LoadAD(false);
        _scene.Host.RunUntil(() => unit._returnCode == AD_RETURN_CODE.LOAD_SUCCESS);
        ADManagerBase.ShowAD(1);
        Assert.False(_popup._isOpen);
        Assert.Equal(AD_RETURN_CODE.LOADING, unit._returnCode);
        Assert.Same(unit, AudienceNetworkManager.instance._currentAdunit);
    }

    [Fact]
    public void An_interstitial_with_an_error_code_does_nothing_at_all()
    {
        // Space 3 is the interstitial. The NO_FILL that opens a popup for a rewarded unit must
        // leave this one's code and the current unit untouched.
        var unit = Unit(3);
        unit._returnCode = AD_RETURN_CODE.NO_FILL;
        ADManagerBase.ShowAD(3);
        Assert.False(_popup._isOpen);
        Assert.Equal(AD_RETURN_CODE.NO_FILL, unit._returnCode);
        Assert.Null(AudienceNetworkManager.instance._currentAdunit);
    }

    [Fact]
    public void A_platform_without_a_manager_shows_nothing()
    {
        // The value 0 matches no manager. The units are built and the lobby token is set all the
        // same, so neither can be the reason that nothing shows.
        StorageGameData._userData.ADPlatform = (AD_PLATFORM)0;
        Unit(0);
        StorageGameData._gameData._adsLobbyBuffToken = "token";
        ADManagerBase.ShowAD(0);
        Assert.False(_popup._isOpen);
        Assert.Null(AudienceNetworkManager.instance._currentAdunit);
    }
}
