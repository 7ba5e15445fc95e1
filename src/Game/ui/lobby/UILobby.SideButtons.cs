using Breaker.Engine.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.UI;

/// <summary>The lobby's ranking and achievements buttons.</summary>
public partial class UILobby
{
    public const string RankingPopupName = "06_ui_popup_challenge_ranking";

    /// <summary>The ranking request; a press the client would drop does nothing, so the button is never left locked.</summary>
    public void OnOpenRankingPopup()
    {
        if (!NetworkManager.CanSendRequest) return;
        if (_btnChallengeRanking.IsAlive()) _btnChallengeRanking.Interactable = false;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = EnableRankBtn;
        NetworkManager._RECEIVE_CALLBACK_CHALLENGE_RANKING = Callback_ChallengeRank;
        NetworkManager.REQUEST_ChallengeRank(StorageGameData._userData._uuid);
    }

    public void EnableRankBtn()
    {
        if (_btnChallengeRanking.IsAlive()) _btnChallengeRanking.Interactable = true;
    }

    public void Callback_ChallengeRank()
    {
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == EnableRankBtn) NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        EnableRankBtn();
        GetUI(RankingPopupName)?.OpenUI();
    }

    public void OnClickShowAchievementUI() => GPGSManager.instance?.ShowAchievementsUI();
}
