/*
 * Fills one top-three row, either from a ranking record through UpdateContent or with placeholders
 * through InitContent when the ranking has no record for that place. Both write the same labels
 * and marks, so a reopened popup does not keep values of an earlier record.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>One of the ranking's three top rows.</summary>
public sealed class ChallengeRankingData : Component
{
    public List<SceneObject> _iconCharList = new();
    public Label? _textName;
    public Label? _textStageNo;
    public Label? _textScore;
    public SceneObject? _myRankingEffect;
    public SceneObject? _top3RankerEffect;

    public void InitContent()
    {
        RankingRowTexts.ShowIcon(_iconCharList, CHAR_TYPE.NONE);
        if (_textName.IsAlive()) _textName.Text = string.Empty;
        if (_textStageNo.IsAlive()) _textStageNo.Text = "-";
        if (_textScore.IsAlive()) _textScore.Text = "- ";
        _myRankingEffect?.SetShown(false);
        _top3RankerEffect?.SetShown(false);
    }

    public void UpdateContent(GameData.RankingData row)
    {
        // Fill sets what this row shares with other ranking rows; the stage number and top-three
        // effect are added here.
        RankingRowTexts.Fill(row, _iconCharList, _textName, _textScore, _myRankingEffect);
        if (_textStageNo.IsAlive()) _textStageNo.Text = UtilFunc.ToNumberSymbol(row._clearStageNo);
        _top3RankerEffect?.SetShown(true);
    }
}
