/*
 * Builds the challenge ranking popup and the lobby button that opens it. The popup component is
 * created first, then handed the top three rows, the scroll list and the labels of the player's
 * own row through its fields. Names, scores and stage numbers are left blank here, as their labels
 * are made for code to write. Hero portraits follow one scheme throughout: all five icons are
 * stacked on one spot in HeroIcons order and passed on as a list. The lobby has to be built before
 * this runs, or the popup exists without its button.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>The challenge ranking popup: three medal rows, the scrolling list of the rest, the player's row at the bottom.</summary>
public static class RankingScreens
{
    /// <summary>
    /// The order matters: it becomes the index in each _iconCharList, in the top rows, the player's
    /// row and the list cells alike. Moving an entry changes which portrait an index stands for in
    /// all of them.
    /// </summary>
    private static readonly string[] HeroIcons =
    {
        "UI/lobby/char_select_honeybear", "UI/lobby/char_select_ninja", "UI/lobby/char_select_cannon",
        "UI/lobby/char_select_paperplane", "UI/lobby/char_select_swordmaster",
    };

    public static void Build(SceneObject canvas)
    {
        var popup = Screen<UIPopupChallengeRanking>(canvas, UILobby.RankingPopupName, UI_TYPE.POPUP);
        Animate(popup, "ui_popup", "ui_popup_open", "ui_popup_close");
        Dim(popup.Owner);
        var panel = PopupPanel(popup.Owner, false, "ui_ranking_title", offsetY: -20f).Owner;
        // Rows are added from first place to third, so list index 0 is the row with medal 1.
        for (int k = 0; k < 3; k++) popup._top3RankingDataList.Add(TopRow(panel, k));

        // The image is fully transparent: it gives the scroll area a graphic without showing one.
        var area = Ui.AddImage(panel, "ranking_scroll", null, Color.Clear);
        Ui.Rect(area).Place(Top, new Vector2(600f, 260f), new Vector2(0f, -560f), Centre);
        var scroller = area.Owner.AddComponent<Scroller>();
        scroller.Direction = ScrollDirection.Vertical;
        var list = area.Owner.AddComponent<ScrollViewChallengeRanking>();
        // The scroller and the list are separate components on the same object, and the list has
        // to be given the scroller by hand.
        list.scroller = scroller;
        // A quarter of the 208 units between the cell's PlaceStart and PlaceEnd is 52, just over
        // the cell's height of 50. Change the interval, the cell height and those two positions
        // together.
        list.CellInterval = 0.25f;
        list.CellPrefab = CellTemplate();
        popup._scrollView = list;

        var mine = Ui.AddElement(panel, "my_ranking");
        mine.Place(Bottom, new Vector2(600f, 100f), new Vector2(0f, 62f), Centre);
        Image(mine.Owner, "bg", "UI/ranking/rank_row_mine", Centre, Vector2.Zero, new Vector2(600f, 100f));
        // The five portraits overlap in the 80 unit square at the row's left, from 20 to 100.
        popup._iconCharList.AddRange(Icons(mine.Owner, new Vector2(60f, 0f)));
        // The four labels form two columns: name over rank on the left and score over stage on the
        // right, 18 above and below the row's middle.
        popup._textMyName = Text(mine.Owner, "text_name", null, 24f, TextDark, new Vector2(0f, 0.5f), new Vector2(220f, 18f), new Vector2(200f, 34f), TextAnchor.MiddleLeft, true);
        popup._textMyRanking = Text(mine.Owner, "text_rank", null, 20f, TextDark, new Vector2(0f, 0.5f), new Vector2(220f, -18f), new Vector2(200f, 30f), TextAnchor.MiddleLeft);
        popup._textMyScore = Text(mine.Owner, "text_score", null, 24f, TextDark, new Vector2(1f, 0.5f), new Vector2(-120f, 18f), new Vector2(200f, 34f), TextAnchor.MiddleRight, true);
        popup._textMyStageNo = Text(mine.Owner, "text_stage", null, 20f, TextDark, new Vector2(1f, 0.5f), new Vector2(-120f, -18f), new Vector2(200f, 30f), TextAnchor.MiddleRight);
        // Inside the panel under the ribbon's right tail, beside the first of the top three.
        var close = Button(panel, "btn_close", "UI/buttons/btn_round_grey", null, popup.CloseUI, new Vector2(1f, 1f), new Vector2(-50f, -92f), new Vector2(64f, 64f));
        Text(close.Owner, "text", null, 34f, TextLight, Centre, Vector2.Zero, new Vector2(50f, 50f), bold: true).Text = "X";

        var lobbyButton = canvas.Find(UILobby.MoveTopName + "/03_challenge");
        var lobby = canvas.FindChild("02_ui_lobby")?.GetComponent<UILobby>();
        // The popup is complete by now, so leaving here drops the lobby button alone.
        if (lobbyButton is null || lobby is null) return;
        // At the left edge under the shop button, beside the best score: the sensitivity button holds the right edge.
        var ranking = Button(lobbyButton, "btn_ranking", "UI/buttons/btn_round_blue", null, lobby.OnOpenRankingPopup, Top, new Vector2(-300f, -310f), new Vector2(84f, 84f));
        Image(ranking.Owner, "icon", "UI/icons/icon_ranking", Centre, Vector2.Zero, new Vector2(52f, 52f)).RaycastTarget = false;
        // The lobby keeps the button whose click calls its own OnOpenRankingPopup.
        lobby._btnChallengeRanking = ranking;
    }

    /// <summary>
    /// Returns the icon objects in HeroIcons order. They share one position and are all left as
    /// created, so the component that receives the list has to pick the one to show.
    /// </summary>
    private static List<SceneObject> Icons(SceneObject parent, Vector2 at)
    {
        var icons = new List<SceneObject>();
        foreach (var art in HeroIcons) icons.Add(Image(parent, "icon_char", art, new Vector2(0f, 0.5f), at, new Vector2(80f, 80f)).Owner);
        return icons;
    }

    /// <summary>
    /// k counts from 0 while object names and medal art count from 1. The row centres fall at -145,
    /// -240 and -335, which leaves 5 units between rows 90 high.
    /// </summary>
    private static ChallengeRankingData TopRow(SceneObject panel, int k)
    {
        var row = Ui.AddElement(panel, "top_" + UiText.Int(k + 1));
        row.Place(Top, new Vector2(600f, 90f), new Vector2(0f, -145f - 95f * k), Centre);
        var data = row.Owner.AddComponent<ChallengeRankingData>();
        // Creation order sets the layers: the effect lies behind the row art, and the "mine"
        // plate, made after the art, covers it. The medal, portraits and labels come later so that
        // they stay on top.
        data._top3RankerEffect = Image(row.Owner, "effect", "UI/ranking/rank_top3_effect", Centre, Vector2.Zero, new Vector2(600f, 90f)).Owner;
        Image(row.Owner, "bg", "UI/ranking/rank_row", Centre, Vector2.Zero, new Vector2(600f, 90f));
        data._myRankingEffect = Image(row.Owner, "mine", "UI/ranking/rank_row_mine", Centre, Vector2.Zero, new Vector2(600f, 90f)).Owner;
        Image(row.Owner, "medal", "UI/ranking/rank_medal_" + UiText.Int(k + 1), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(64f, 64f));
        data._iconCharList.AddRange(Icons(row.Owner, new Vector2(130f, 0f)));
        data._textName = Text(row.Owner, "text_name", null, 24f, TextDark, new Vector2(0f, 0.5f), new Vector2(290f, 14f), new Vector2(220f, 34f), TextAnchor.MiddleLeft, true);
        data._textStageNo = Text(row.Owner, "text_stage", null, 18f, TextDark, new Vector2(0f, 0.5f), new Vector2(290f, -20f), new Vector2(220f, 28f), TextAnchor.MiddleLeft);
        // The row art keeps its aspect (about 430 px of the 600): the score ends inside its right edge.
        data._textScore = Text(row.Owner, "text_score", null, 24f, TextDark, new Vector2(1f, 0.5f), new Vector2(-185f, 0f), new Vector2(170f, 34f), TextAnchor.MiddleRight, true);
        return data;
    }

    /// <summary>
    /// Makes the one cell that the list takes as its CellPrefab. It is created detached, so it
    /// belongs to no canvas and its size must be set here directly.
    /// </summary>
    private static SceneObject CellTemplate()
    {
        var cell = SceneObject.CreateDetached("ranking_cell");
        cell.AddComponent<RectTransform>().Size = new Vector2(600f, 50f);
        var c = cell.AddComponent<ChallengeRankingCell>();
        var bg = Image(cell, "bg", "UI/ranking/rank_row", Centre, Vector2.Zero, new Vector2(600f, 50f));
        // Image keeps the aspect when given a size; turning that off lets the art fill the whole
        // 600 x 50 cell.
        bg.PreserveAspect = false;
        c._myRankingEffect = Image(cell, "mine", "UI/ranking/rank_row_mine", Centre, Vector2.Zero, new Vector2(600f, 50f)).Owner;
        var badge = Image(cell, "rank_bg", "UI/ranking/rank_bg_normal", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(44f, 44f));
        c._imgBg = badge;
        var normal = Art("UI/ranking/rank_bg_normal");
        var other = Art("UI/ranking/rank_bg_other");
        // Both backgrounds are added or neither, so the list is either empty or has the normal one
        // at 0 and the other at 1. One missing sprite can't shift the indexes.
        if (normal is not null && other is not null) c._RankBgList.AddRange(new Sprite[] { normal, other });
        // Two rank labels share the badge's centre, one light and one dark; the cell component
        // holds both and both start out empty.
        c._textRanking_B = Text(badge.Owner, "text_rank_b", null, 24f, TextLight, Centre, Vector2.Zero, new Vector2(50f, 40f), bold: true);
        c._textRanking_C = Text(badge.Owner, "text_rank_c", null, 22f, TextDark, Centre, Vector2.Zero, new Vector2(50f, 40f), bold: true);
        // Adds the icons itself because Icons has a fixed size of 80, too large for a cell 50
        // high.
        foreach (var art in HeroIcons) c._iconCharList.Add(Image(cell, "icon_char", art, new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(44f, 44f)).Owner);
        c._textName = Text(cell, "text_name", null, 22f, TextDark, new Vector2(0f, 0.5f), new Vector2(255f, 0f), new Vector2(180f, 34f), TextAnchor.MiddleLeft, true);
        // Measured from the cell's left edge, the name takes 165 to 345, the stage 360 to 420 and
        // the score 435 to 585, with 15 between neighbours. Widening one means moving the others.
        c._textStageNo = Text(cell, "text_stage", null, 18f, TextDark, new Vector2(1f, 0.5f), new Vector2(-210f, 0f), new Vector2(60f, 30f));
        c._textScore = Text(cell, "text_score", null, 22f, TextDark, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(150f, 34f), TextAnchor.MiddleRight, true);
        // At either end a cell reaches 104 + 25 = 129 from the middle, just inside the 260 high
        // scroll area's half of 130.
        c.PlaceStart = new Vector2(0f, 104f);
        c.PlaceEnd = new Vector2(0f, -104f);
        return cell;
    }
}
