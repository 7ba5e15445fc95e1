/*
 * Builds the achievements dialog once from the achievement table and the set of unlocked ids.
 * Build places the rows by hand inside a masked view, records the lit ones in LitRows, and
 * attaches a DragScroll that moves the content. The close button and the back key both leave
 * through Answer with an empty action, since the list has no result to report.
 */
using System.Numerics;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>The games account's achievements list: every row in index order with a lit or grey star; it scrolls when long.</summary>
public sealed class LocalAchievementsList : LocalModalScreen
{
    public const string ScreenName = "Local_Achievements";
    public const string CloseButton = "Btn_Close";
    private const float RowHeight = 84f;

    /// <summary>The row objects' names whose star is lit.</summary>
    public List<string> LitRows { get; } = new();

    internal static LocalAchievementsList Build(LocalServicesCanvas canvas, IReadOnlyCollection<string> unlocked)
    {
        var s = CreateRoot<LocalAchievementsList>(canvas, ScreenName);
        var panel = LocalDialogFrame.Build(s.Owner, LocalServicesCanvas.Text("ui_lobby_achievement"), 1080f);
        var view = Ui.AddElement(panel, "List");
        view.Place(new Vector2(0.5f, 0.5f), new Vector2(580f, 780f), new Vector2(0f, 10f));
        view.Owner.AddComponent<RectMask>();
        var content = Ui.AddElement(view.Owner, "Content");
        // A missing table or row list gives an empty dialog that can still be closed.
        var rows = TableManager.GetTableAchievement()?.TableAchi ?? new List<AchievementEntity>();
        // Sorting a copy leaves the shared table's own order untouched.
        var sorted = new List<AchievementEntity>(rows);
        sorted.Sort((a, b) => a.Index.CompareTo(b.Index));
        float height = sorted.Count * RowHeight;
        // Anchor and pivot sit at the top centre, so the content grows downward; 20 rows make it
        // 1680 high in a view of 780.
        content.Place(new Vector2(0.5f, 1f), new Vector2(580f, height), Vector2.Zero, new Vector2(0.5f, 1f));
        for (int i = 0; i < sorted.Count; i++)
        {
            var row = sorted[i];
            // Unlocked ids are matched against Google_ID, while the row object's name uses Index.
            bool lit = unlocked.Contains(row.Google_ID);
            var cell = Ui.AddImage(content.Owner, "Row_" + row.Index, LocalServicesCanvas.Sprite("UI/panels/panel_list_cell"));
            cell.RaycastTarget = false;
            // Rows step down by the full 84 but are 76 high, which leaves a gap of 8; the row at i
            // = 2 starts at -168.
            Ui.Rect(cell).Place(new Vector2(0.5f, 1f), new Vector2(570f, RowHeight - 8f), new Vector2(0f, -i * RowHeight), new Vector2(0.5f, 1f));
            var star = Ui.AddImage(cell.Owner, "Img_Star", LocalServicesCanvas.Sprite(lit ? "UI/icons/icon_star" : "UI/icons/icon_star_off"));
            star.RaycastTarget = false;
            Ui.Rect(star).Place(new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(44f, 0f));
            var text = LocalServicesCanvas.AddText(cell.Owner, "Txt_Description", row.Description, UiStyle.FontBody,
                lit ? LocalDialogFrame.Ink : LocalDialogFrame.InkSoft, TextAnchor.MiddleLeft);
            // Table text is shown literally, so markup characters in a description are not
            // interpreted.
            text.RichText = false;
            text.BestFit = true;
            text.MinFontSize = 18f;
            Ui.Rect(text).Place(new Vector2(0f, 0.5f), new Vector2(430f, RowHeight - 16f), new Vector2(118f, 0f), new Vector2(0f, 0.5f));
            if (lit) s.LitRows.Add(cell.Owner.Name);
        }
        var scroll = view.Owner.AddComponent<DragScroll>();
        scroll.Content = content;
        scroll.ContentHeight = () => height;
        AddButton(panel, CloseButton, LocalServicesCanvas.Text("ui_close"), () => s.Answer(() => { }),
            new Vector2(0.5f, 0f), new Vector2(300f, 88f), new Vector2(0f, 70f), primary: true);
        return s;
    }

    public override void OnBackKey() => Answer(() => { });
}
