/*
 * Draws one row of a scrolling ranking list. UpdateContent fills the cell from a ranking record,
 * sharing the common texts and icons with RankingRowTexts, and UpdatePosition places it between
 * two points. Both number labels are switched each time, so a cell given another rank keeps
 * nothing of its former style.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>A row of the ranking list: ranks 4 to 10 on one background and number style, the others on the second.</summary>
public sealed class ChallengeRankingCell : ScrollViewCell<GameData.RankingData, ScrollContext>
{
    public Image? _imgBg;
    public List<Sprite> _RankBgList = new();
    public Label? _textRanking_B;
    public Label? _textRanking_C;
    public List<SceneObject> _iconCharList = new();
    public Label? _textName;
    public Label? _textStageNo;
    public Label? _textScore;
    public SceneObject? _myRankingEffect;
    public Vector2 PlaceStart = new(0f, 300f);
    public Vector2 PlaceEnd = new(0f, -300f);

    public override void UpdateContent(GameData.RankingData row)
    {
        // With fewer than two backgrounds, the background and the rank number are both left alone;
        // the rest of the row is still filled.
        if (_RankBgList.Count >= 2)
        {
            // Ranks 4 and 10 take the first style; 3 and 11 take the second.
            bool near = row._rank is >= 4 and <= 10;
            if (_imgBg.IsAlive()) _imgBg.Sprite = _RankBgList[near ? 0 : 1];
            _textRanking_B?.Owner.SetShown(near);
            _textRanking_C?.Owner.SetShown(!near);
            var shown = near ? _textRanking_B : _textRanking_C;
            if (shown.IsAlive()) shown.Text = UiText.Int(row._rank);
        }

        RankingRowTexts.Fill(row, _iconCharList, _textName, _textScore, _myRankingEffect);
        if (_textStageNo.IsAlive()) _textStageNo.Text = UiText.Int(row._clearStageNo);
    }

    public override void UpdatePosition(float position) => PlaceAlong(position, PlaceStart, PlaceEnd);
}
