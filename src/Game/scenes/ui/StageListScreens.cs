/*
 * Builds the stage strip in code, with no layout file behind it. Build puts a Scroller and a
 * UIStageScrollView on one object, gives the list its spacing and its cell prefab, stores it in
 * the lobby and adds an arrow on each side. CellTemplate makes that prefab: one cell with its
 * pictures and captions, whose UIStageNo receives a reference to each part it works on.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The lobby's stage list: a horizontal strip of stage cells with the selected cell in the middle and enlarged, and two
/// arrow buttons beside it (a mouse without a wheel steps the list with them).
/// </summary>
public static class StageListScreens
{
    /// <summary>
    /// Used for both the scroll area and the cells' end positions, so a change here moves them
    /// together; the arrows' x offsets in Build are separate numbers.
    /// </summary>
    public const float StripWidth = 460f;
    public const float CellSize = 104f;

    public static UIStageScrollView Build(SceneObject parent, UILobby lobby)
    {
        // The image has no sprite and a clear colour, so it shows nothing and only gives the strip
        // its rectangle.
        var area = Ui.AddImage(parent, "stage_scroll", null, Color.Clear);
        Ui.Rect(area).Place(Top, new Vector2(StripWidth, 150f), new Vector2(0f, -300f), Centre);
        var scroller = area.Owner.AddComponent<Scroller>();
        scroller.Direction = ScrollDirection.Horizontal;
        var list = area.Owner.AddComponent<UIStageScrollView>();
        list.scroller = scroller;
        // A quarter of the 460 wide strip is 115, which leaves 11 beside a 104 wide cell at its
        // normal size.
        list.CellInterval = 0.25f;
        list.CellPrefab = CellTemplate();
        lobby._stageScrollView = list;

        // The arrows sit outside the strip: its edge is at 230 from the middle, and a 56 wide
        // button centred at 322 starts at 294.
        var prev = Button(parent, "btn_stage_prev", "UI/buttons/btn_round_blue", null, list.SelectPrevCell, Top, new Vector2(-322f, -300f), new Vector2(56f, 56f));
        Image(prev.Owner, "icon", "UI/icons/icon_arrow_left", Centre, Vector2.Zero, new Vector2(34f, 34f)).RaycastTarget = false;
        var next = Button(parent, "btn_stage_next", "UI/buttons/btn_round_blue", null, list.SelectNextCell, Top, new Vector2(322f, -300f), new Vector2(56f, 56f));
        Image(next.Owner, "icon", "UI/icons/icon_arrow_right", Centre, Vector2.Zero, new Vector2(34f, 34f)).RaycastTarget = false;
        return list;
    }

    private static SceneObject CellTemplate()
    {
        // Made detached, so the template itself does not become a child of the lobby.
        var cell = SceneObject.CreateDetached("ui_stage_no");
        cell.AddComponent<RectTransform>().Size = new Vector2(CellSize, CellSize);
        var no = cell.AddComponent<UIStageNo>();
        var bg = cell.AddComponent<Image>();
        bg.Sprite = Art("UI/stage/stage_cell_base");
        bg.PreserveAspect = true;
        no._imgStageBG = bg;
        no._btnStage = cell.AddComponent<Button>();
        no._btnStage.TargetGraphic = bg;

        // The number and the coming-soon caption each have their own parent object, so either can
        // be shown or hidden as a whole.
        var number = Ui.AddFill(cell, "text_stage").Owner;
        no._textStageNoGObj = number;
        no._textStageNo = Text(number, "text_stage_no", null, 40f, TextDark, Centre, new Vector2(0f, 2f), new Vector2(90f, 60f), bold: true);
        var soon = Ui.AddFill(cell, "text_commingsoon").Owner;
        Text(soon, "text", "ui_stage_coming_soon", 17f, TextDark, Centre, new Vector2(0f, 2f), new Vector2(84f, 70f), bold: true).Wrap = true;
        no._textcommingsoonGObj = soon;
        no._clearGObj = Image(cell, "img_clear", "UI/icons/icon_check", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(36f, 36f)).Owner;
        var bonus = Image(cell, "img_bonus", "UI/icons/icon_buff", new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(36f, 36f)).Owner;
        no._bonusGObj = bonus;

        // The congratulation and its note sit under the strip, on the selected coming-soon cell only.
        var congrats = Ui.AddElement(cell, "congraturation");
        // Parented to the cell but far wider than it, 420 against 104, so the line runs 158 past
        // the cell on both sides.
        congrats.Place(Bottom, new Vector2(420f, 34f), new Vector2(0f, -30f), Centre);
        Text(congrats.Owner, "text", "ui_stage_all_clear", 24f, Gold, Centre, Vector2.Zero, new Vector2(420f, 34f), bold: true).ShadowColor = Outline;
        no._congraturationGbj = congrats.Owner;
        var note = Ui.AddElement(cell, "max_stage_desc");
        note.Place(Bottom, new Vector2(420f, 30f), new Vector2(0f, -60f), Centre);
        Text(note.Owner, "text", "ui_stage_max_desc", 18f, TextLight, Centre, Vector2.Zero, new Vector2(420f, 30f)).ShadowColor = Outline;
        no._maxStageDescGObj = note.Owner;

        // The end positions are half a strip left and right of the middle, -230 and 230. ScaleBand
        // has the same value as the list's CellInterval, 0.25.
        no.PlaceStart = new Vector2(-StripWidth * 0.5f, 0f);
        no.PlaceEnd = new Vector2(StripWidth * 0.5f, 0f);
        no.ScaleBand = 0.25f;
        return cell;
    }
}
