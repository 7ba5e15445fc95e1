using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>
/// Press and hold on an upgrade row's button: one upgrade per press, and after a hold of <see cref="_buttonDownTime"/>
/// (scaled time) one upgrade after another, one request at a time, until the hold ends, the row is at maximum, the
/// gold runs short or a request fails. The engine sends pointer events to this handler even while the button is not
/// interactable, so every press checks everything the server will charge for before anything moves.
/// </summary>
public sealed class UpgradeButtonHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public enum UPGRADE_STATE
    {
        START = 0,
        END = 1,
    }

    public UPGRADE_TYPE _upgradeType;
    public float _buttonDownTime = 1.0f;
    public bool _isStartAutoUpgrade;
    public float _downTimer;
    public bool _isDown;
    public UPGRADE_TYPE _downUpgradeType = UPGRADE_TYPE.NONE;
    public UPGRADE_STATE _upgradeState = UPGRADE_STATE.END;

    private bool _isAutoRoutineStarted;

    private static UILobby? Lobby => GameManager._uiLobbby.IsAlive() ? GameManager._uiLobbby : UIBase.GetUI("02_ui_lobby") as UILobby;

    public void OnPointerDown(PointerEventData e)
    {
        if (_isDown) return;
        _isDown = true;
        _downTimer = 0f;
        _isStartAutoUpgrade = false;
        _isAutoRoutineStarted = false;
        _downUpgradeType = _upgradeType;
        OnClickUpgrade();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _isDown = false;
        _isStartAutoUpgrade = false;
        _downUpgradeType = UPGRADE_TYPE.NONE;
        _upgradeState = UPGRADE_STATE.END;
    }

    /// <summary>Leaving the button ends the hold but not a repetition already running: that ends at the pointer's release.</summary>
    public void OnPointerExit(PointerEventData e)
    {
        _isDown = false;
        _upgradeState = UPGRADE_STATE.END;
    }

    protected override void OnFrame()
    {
        if (!_isDown || _downUpgradeType != _upgradeType || _isAutoRoutineStarted) return;
        _downTimer += Time.DeltaTime;
        if (_downTimer < _buttonDownTime) return;
        _isAutoRoutineStarted = true;
        StartRoutine(StartContinousUpgrade());
    }

    /// <summary>Waits for this handler's request (and the client's slot), then repeats while the button is still held.</summary>
    public IEnumerator StartContinousUpgrade()
    {
        while (_upgradeState == UPGRADE_STATE.START || !NetworkManager.CanSendRequest)
        {
            if (!_isDown) yield break;
            yield return Wait.NextFrame;
        }

        if (!_isDown) yield break;
        _isStartAutoUpgrade = true;
        OnClickUpgrade();
    }

    /// <summary>The upgrade record of this row for the current hero, when a press may buy it now; null otherwise.</summary>
    private CharUpgradeData? Purchasable(UILobby lobby)
    {
        var type = CharacterController._charType;
        if (lobby.UpgradeButton(_upgradeType) is { } button && button.IsAlive() && !button.Interactable) return null;
        if (type != CharacterController._charTypeServer || !StorageGameData._charData.IsHaveCharacter(type)) return null;
        var record = StorageGameData._charData.GetCharUpgradeData(type, _upgradeType);
        if (record is null || UILobby.IsMaxLevel(_upgradeType)) return null;
        return record._nextGold <= StorageGameData._userData._gold ? record : null;
    }

    /// <summary>One upgrade. A press the client would drop does nothing at all; the player presses again.</summary>
    public void OnClickUpgrade()
    {
        if (_upgradeState == UPGRADE_STATE.START) return;
        var lobby = Lobby;
        var record = lobby is null ? null : Purchasable(lobby);
        if (lobby is null || record is null)
        {
            _upgradeState = UPGRADE_STATE.END;
            _isDown = false;
            _isStartAutoUpgrade = false;
            return;
        }

        if (!NetworkManager.CanSendRequest) return;
        _upgradeState = UPGRADE_STATE.START;
        GameSFXManager.instance?.PlaySFX_LObby(SOUND_TYPE.LOBBY_UPGRADE);
        var character = CharacterController.character;
        if (character.IsAlive() && character.GetUpgradeEffect(out var particle) is not null) particle?.ShowParticle();
        lobby.UpgradeUIEffect(_upgradeType);
        NetworkManager._RECEIVE_CALLBACK_UPGRADE = ReceiveSuccess;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = ReceiveError;
        NetworkManager.REQUEST_Upgrade(StorageGameData._userData._uuid, _upgradeType, record._nextGold);
    }

    public void ReceiveSuccess()
    {
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == ReceiveError) NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        var type = CharacterController._charType;
        var record = StorageGameData._charData.GetCharUpgradeData(type, _upgradeType);
        if (record is not null) AdbrixManager.SendEventUpgrade(_upgradeType, type, record._level);
        NetworkManager._RECEIVE_CALLBACK_UPGRADE = null;
        switch (_upgradeType)
        {
            case UPGRADE_TYPE.BULLET: BulletController.instance?.UpgradeBullet(); break;
            case UPGRADE_TYPE.BALL: BallController.instance?.UpgradeBall(); break;
            case UPGRADE_TYPE.SKILL: SkillController.instance?.UpgradeSkill(); break;
            case UPGRADE_TYPE.BULLET_COUNT: BulletController.instance?.UpgradeBulletCount(); break;
        }

        var lobby = Lobby;
        lobby?.UpdateGoldNTicket();
        lobby?.UpdateUpgradeInfo();
        _upgradeState = UPGRADE_STATE.END;
        if (!_isStartAutoUpgrade) return;
        if (NetworkManager.CanSendRequest) OnClickUpgrade();
        else StartRoutine(StartContinousUpgrade());
    }

    public void ReceiveError()
    {
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        _upgradeState = UPGRADE_STATE.END;
        _isStartAutoUpgrade = false;
    }
}
