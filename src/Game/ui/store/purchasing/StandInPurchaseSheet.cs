using System;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.Purchasing;

/// <summary>
/// The stand-in store's own purchase sheet: before money is taken, as a platform store asks, it names the product and
/// its price and waits for Buy or Cancel. It belongs to the store, not to the game: it reads the pointer itself, over
/// the game's input lock that a purchase under way holds, and the back key cancels.
/// </summary>
public sealed class StandInPurchaseSheet : Behaviour, IUpdate
{
    public const string SheetName = "StandInPurchaseSheet";
    public const string TitleKey = "StandInStore_ConfirmTitle";
    public const string MessageKey = "StandInStore_ConfirmMessage";
    public const string BuyKey = "StandInStore_Buy";
    public const string CancelKey = "StandInStore_Cancel";
    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color SheetFill = new(245, 245, 245);
    private static readonly Color BuyFill = new(40, 140, 230);
    private static readonly Color CancelFill = new(190, 190, 190);

    public RectTransform? buy;
    public RectTransform? cancel;
    private Action<bool>? answer;

    /// <summary>The confirmation the stand-in store asks through: the sheet on the host, with the product's store title.</summary>
    public static Action<string, string, Action<bool>> For(EngineHost host) => (productId, price, answer) =>
        Ask(host, TitleOf(productId), price, answer, Shell.Boot.BootFonts.For(host));

    private static string TitleOf(string productId)
    {
        if (StoreManager.instance?.Data.storeEntries is { } entries)
        {
            foreach (StoreData.StoreEntry entry in entries)
            {
                if (entry.id == productId) return entry.GetTitle();
            }
        }

        return productId;
    }

    /// <summary>Shows the sheet for the product and calls back once with the player's answer.</summary>
    public static void Ask(EngineHost host, string productTitle, string price, Action<bool> answer, Font? font = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(answer);
        Canvas canvas = Ui.Canvas(host.Scenes.PersistentScene, SheetName, 5000);
        var keyed = new ScreenWiring(SheetName);
        string message = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get(MessageKey), RichText.Escape(productTitle), RichText.Escape(price));
        Ui.Node("Dim").Fill().Image(Dim).Children(
            // In the middle of the window, whole at every window size: a sheet standing on the bottom edge looks cut off.
            Ui.Panel("Sheet", SheetFill).Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(640, 300), Vector2.Zero).Children(
                Ui.Label("Title", UiTexts.Get(TitleKey), 32, font).Top(20, 44).With<Label>(l => { l.Color = Color.Black; l.HorizontalAlignment = HorizontalTextAlignment.Center; }),
                Ui.Label("Message", message, 26, font).At(30, 76, 580, 100).With<Label>(l => { l.Color = Color.Black; l.HorizontalAlignment = HorizontalTextAlignment.Center; }),
                Ui.Panel("Cancel", CancelFill).At(60, 200, 240, 72).Key("cancel").Children(
                    Ui.Label("Text", UiTexts.Get(CancelKey), 28, font).Fill().With<Label>(l => { l.Color = Color.Black; l.HorizontalAlignment = HorizontalTextAlignment.Center; })),
                Ui.Panel("Buy", BuyFill).At(340, 200, 240, 72).Key("buy").Children(
                    Ui.Label("Text", UiTexts.Get(BuyKey), 28, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
            .Build(canvas.GameObject, keyed);
        StandInPurchaseSheet sheet = canvas.GameObject.AddComponent<StandInPurchaseSheet>();
        sheet.buy = keyed.Get<RectTransform>("buy");
        sheet.cancel = keyed.Get<RectTransform>("cancel");
        sheet.answer = answer;
    }

    public void Update()
    {
        if (answer is null) return;
        InputSystem input = Host.Input;
        if (input.GetKeyUp(Key.Escape))
        {
            Answer(false);
            return;
        }

        if (!input.GetMouseButtonUp(MouseButton.Left)) return;
        Vector2 at = input.MousePosition;
        if (Inside(buy, at)) Answer(true);
        else if (Inside(cancel, at)) Answer(false);
    }

    private static bool Inside(RectTransform? button, Vector2 at)
    {
        if (button is null) return false;
        Rect r = button.ScreenRect;
        return at.X >= r.X && at.X <= r.X + r.Width && at.Y >= r.Y && at.Y <= r.Y + r.Height;
    }

    // The sheet goes before the answer is given, so what the answer starts finds the screen as it was.
    private void Answer(bool bought)
    {
        Action<bool>? given = answer;
        answer = null;
        GameObject.Destroy();
        given?.Invoke(bought);
    }
}
