/*
 * Builds the modal panel that lets the player approve or refuse a local purchase. Build resolves
 * the product's display name from the shop table, shows the price text the store prepared, and
 * wires the buttons. Buy passes true and Cancel or the back key passes false through the inherited
 * Answer; the store turns that into "approve" or "cancel".
 */
using System.Numerics;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>The local store's purchase dialog: the product, its price, that nothing is charged, "Buy" or "Cancel" (the back key).</summary>
public sealed class LocalStoreDialog : LocalModalScreen
{
    public const string ScreenName = "Local_Store";
    public const string BuyButton = "Btn_Buy";
    public const string CancelButton = "Btn_Cancel";

    /// <summary>
    /// A do-nothing default keeps the back key handler free of null checks; Build puts the caller's
    /// action in its place.
    /// </summary>
    private Action<bool> _answer = _ => { };

    internal static LocalStoreDialog Build(LocalServicesCanvas canvas, StoreProduct product, Action<bool> answer)
    {
        var s = CreateRoot<LocalStoreDialog>(canvas, ScreenName);
        s._answer = answer;
        var panel = LocalDialogFrame.Build(s.Owner, LocalServicesCanvas.Text("local_store"), 600f);
        // The name falls back to the raw product id when the shop table or the row is missing, so
        // the dialog can still be built.
        var row = TableManager.GetShop()?.GetShopProduct(product.Id);
        var name = LocalServicesCanvas.AddText(panel, "Txt_Product", row is null ? product.Id : LocalServicesCanvas.Text(row.ProductNameKey), UiStyle.FontButton, LocalDialogFrame.Ink);
        name.Bold = true;
        name.BestFit = true;
        name.MinFontSize = 20f;
        Ui.Rect(name).Place(new Vector2(0.5f, 1f), new Vector2(560f, 56f), new Vector2(0f, -170f));
        var price = LocalServicesCanvas.AddText(panel, "Txt_Price", product.LocalizedPriceString, UiStyle.FontTitle, UiStyle.AccentDark);
        // The price is shown exactly as the table gives it, without reading markup in it.
        price.RichText = false;
        Ui.Rect(price).Place(new Vector2(0.5f, 1f), new Vector2(560f, 64f), new Vector2(0f, -240f));
        var note = LocalServicesCanvas.AddText(panel, "Txt_Test", LocalServicesCanvas.Text("local_store_test"), UiStyle.FontSmall, LocalDialogFrame.InkSoft);
        note.BestFit = true;
        note.MinFontSize = 16f;
        Ui.Rect(note).Place(new Vector2(0.5f, 1f), new Vector2(560f, 60f), new Vector2(0f, -316f));
        // The handler uses s because Build is static: the answer has to go through the screen just
        // created.
        AddButton(panel, CancelButton, LocalServicesCanvas.Text("ui_cancel"), () => s.Answer(() => answer(false)),
            new Vector2(0.5f, 0f), new Vector2(260f, 88f), new Vector2(-140f, 80f), primary: false);
        AddButton(panel, BuyButton, LocalServicesCanvas.Text("local_buy"), () => s.Answer(() => answer(true)),
            new Vector2(0.5f, 0f), new Vector2(260f, 88f), new Vector2(140f, 80f), primary: true);
        return s;
    }

    /// <summary>
    /// Gives the same false as Cancel, so leaving with the back key never buys.
    /// </summary>
    public override void OnBackKey() => Answer(() => _answer(false));
}
