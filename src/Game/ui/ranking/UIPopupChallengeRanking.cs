/*
 * Fills the whole ranking popup from stored game data each time it opens, then lets the base class
 * open it. The top rows and the list come from their own stored lists, while the player's row
 * combines the own ranking record with the cleared stage from the user data. Nothing is requested
 * here, so the stored data must be current before OpenUI is called.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>The challenge ranking "06_ui_popup_challenge_ranking": three top rows, the list, and the player's own row.</summary>
public sealed class UIPopupChallengeRanking : UIBase
{
    public const int RankingSize = 100;
    public const int NoRankBound = 100_000;

    public List<ChallengeRankingData> _top3RankingDataList = new();
    public ScrollViewChallengeRanking? _scrollView;
    public List<SceneObject> _iconCharList = new();
    public Label? _textMyName, _textMyRanking, _textMyScore, _textMyStageNo;

    public override void OpenUI()
    {
        var game = StorageGameData._gameData;
        var top = game._challengeRankingTop3List;
        // Walks the widgets, not the records: with two records and three rows, the third gets
        // placeholders.
        for (int k = 0; k < _top3RankingDataList.Count; k++)
        {
            if (k < top.Count) _top3RankingDataList[k].UpdateContent(top[k]);
            else _top3RankingDataList[k].InitContent();
        }

        var me = game._myRankingData;
        if (_scrollView.IsAlive())
        {
            _scrollView.UpdateData(game._challengeRankingList);
            // Rank 50 selects index 45 and rank 3 gives max(-2, 0) = 0; a rank below 1 or above
            // 100 also selects 0.
            _scrollView.SelectCell(me._rank <= 0 || me._rank > RankingSize ? 0 : Math.Max(me._rank - 5, 0));
        }

        // Hidden first because only the ranked branch shows an icon again.
        foreach (var icon in _iconCharList) icon.SetShown(false);
        if (_textMyName.IsAlive())
        {
            _textMyName.RichText = false;
            _textMyName.Text = me.GetNickName();
        }

        // A rank below 1 (no ranking row, or the empty record's -1) is shown as no data, like 0.
        if (me._rank > 0)
        {
            // Rank 99,999 is still shown as a number; from 100,000 on the text names the bound
            // instead.
            if (_textMyRanking.IsAlive())
                _textMyRanking.Text = me._rank < NoRankBound
                    ? UiText.Format("ranking", UtilFunc.ToThousandComma(me._rank))
                    : UiText.Format("no_ranking", UtilFunc.ToThousandComma(NoRankBound));
            if (_textMyScore.IsAlive()) _textMyScore.Text = RankingRowTexts.Score(me._challengeScore);
            if ((int)me._charType >= 0 && (int)me._charType < _iconCharList.Count) _iconCharList[(int)me._charType].SetShown(true);
        }
        else
        {
            if (_textMyRanking.IsAlive()) _textMyRanking.Text = TableManager.GetLocalizedText("no_ranking_data");
            if (_textMyScore.IsAlive()) _textMyScore.Text = "- ";
        }

        // Read from the user data, so the stage shows even for a player without a rank; -1 becomes
        // a dash.
        int cleared = StorageGameData._userData._stageClearIndex;
        if (_textMyStageNo.IsAlive()) _textMyStageNo.Text = cleared == -1 ? "-" : UiText.Int(cleared);
        base.OpenUI();
    }
}
