/*
 * Builds the defeat popup and its continue box in code. Register files two builders with the host,
 * one for the box template and one for the scene. Each builder lays out a node tree whose parts
 * carry string keys, then looks those keys up to fill component fields and attach clicks. The
 * match's ShowDefeatScreen later finds the DefeatScreen made here and calls its SetupScreen, so
 * the wiring must be complete by then. The box is tied to the screen only by its template name.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.End;

/// <summary>The defeat popup "Ui-GameOver": a title, home, retry and continue with the continue's yes/no box, and a store offer below.</summary>
public static class DefeatScreenLayout
{
    /// <summary>
    /// Links the two builders: the box is registered under this name, and the screen passes the
    /// same name to GenericPopup.ShowFromPrefab when the player asks to continue.
    /// </summary>
    public const string ConfirmTemplate = "ContinueConfirmPopup";

    private static readonly Color Backdrop = new(30, 8, 12, 200);
    private static readonly Color PanelFill = new(58, 30, 40, 245);
    private static readonly Color ButtonFill = new(200, 140, 40);
    private static readonly Color UpsellFill = new(40, 20, 30, 235);
    private static readonly Color CardFill = new(90, 60, 120);

    // What a lost match may offer: wish orbs, and the pack that brings Torvin until it is bought; the hero-XP stars
    // are always among the offers.
    private static readonly string[] UpsellEntries = { "orbs_rare", "orbs_epic", "pack_lutharion" };

    /// <summary>
    /// Both builders capture the font, so labels made later use the one given here.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // A template already held under this name is kept, together with the font its builder
        // captured.
        if (!host.Templates.Contains(ConfirmTemplate)) host.Templates.Register(ConfirmTemplate, go => BuildContinueBox(go, font));
        host.Scenes.Register(Framework.Screens.SceneNames.Ui_GameOver, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, Framework.Screens.SceneNames.Ui_GameOver, 12);
            // Build receives this object along with the tree, and the lookups below find nodes by
            // the strings given to Key; renaming a key means changing its lookup too.
            var keyed = new ScreenWiring(Framework.Screens.SceneNames.Ui_GameOver);
            // The loss is heard as its screen opens.
            GameObject go = Ui.Node("DefeatScreen").Fill().Image(Backdrop).With<Bridge.Audio.AudioEffectEvent>(static a => (a.eventType, a.effect) = (Bridge.Audio.AudioEffectEvent.EventType.Start, Bridge.Audio.AudioEffectType.DefeatFanfare)).Children(
                Ui.Panel("Panel", PanelFill).ArtPanel().Size(640f, 600f).Children(
                    Ui.Label("Title", "Defeat", 44f, font).Top(24f, 64f).With<TextLocalizer>(l => l.localizeKey = "Defeat").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Push("Home", "Home", font, 20f).Key("home"),
                    Push("Retry", "Retry", font, 225f).Key("retry"),
                    Push("Continue", "Continue", font, 430f).Key("continue"),
                    Ui.Panel("Upsell", UpsellFill).At(20f, 344f, 600f, 236f).Children(
                        Ui.Label("Title", string.Empty, 28f, font).At(16f, 8f, 384f, 40f).Key("upsellTitle"),
                        Ui.Label("Description", string.Empty, 20f, font).At(16f, 52f, 384f, 108f).Key("upsellDescription"),
                        Ui.Node("Generic").At(416f, 16f, 168f, 144f).Key("upsellGeneric").Children(
                            Ui.Node("Root").Fill().Key("upsellGenericRoot")),
                        Ui.Panel("HeroCard", CardFill).At(416f, 16f, 168f, 144f).Key("upsellCard").Children(
                            Ui.Node("Background").Fill().With<Image>(static i => i.Enabled = false).Key("upsellBackground"),
                            Ui.Node("Icon").At(24f, 12f, 120f, 120f).With<UIObjectImage>().Key("upsellIcon")),
                        Ui.Button("Get", ButtonFill, static () => { }).At(200f, 168f, 200f, 56f).ArtButton().Key("upsellGet").Children(
                            Ui.Label("Text", "DefeatUpsellGet", 24f, font).With<TextLocalizer>(l => l.localizeKey = "DefeatUpsellGet").At(10f, 0f, 180f, 56f)),
                        Ui.Label("TutorialHint", "DefeatTutorialHint", 24f, font).With<TextLocalizer>(l => l.localizeKey = "DefeatTutorialHint").At(16f, 16f, 568f, 204f).Key("tutorialHint")))).Build(canvas.GameObject, keyed);
            // Added once the tree is built, since its fields are filled from the keyed nodes and
            // the clicks below need its methods.
            DefeatScreen screen = go.AddComponent<DefeatScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            // Without this name OpenContinueConfirmation returns at once and no yes/no box
            // appears.
            screen.confirmationPopupPrefab = ConfirmTemplate;
            // The buttons are built with empty handlers and get their real ones here. Subscribing
            // before SetupScreen has run works because HomeClick and RetryClick read their
            // callbacks only after the hide has played.
            keyed.Get<Button>("home").Clicked += screen.HomeClick;
            // Retry and continue are kept in fields because SetupScreen hides both in freeplay;
            // continue is also hidden when the match allows none. Home stays, so there is a way
            // out.
            screen.restartButton = keyed.Get<Button>("retry");
            screen.restartButton!.Clicked += screen.RetryClick;
            screen.continueButton = keyed.Get<Button>("continue");
            screen.continueButton!.Clicked += screen.ContinueClick;
            // Must be set before SetupScreen, which calls SetupUpsell only when this is true.
            screen.supportsUpsell = true;
            screen.storeItemList = UpsellEntries;
            screen.upsellTitleText = keyed.Get<Label>("upsellTitle");
            screen.upsellDescriptionText = keyed.Get<Label>("upsellDescription");
            screen.upsellGenericPrefabArea = keyed["upsellGeneric"];
            screen.upsellGenericPrefabRoot = keyed["upsellGenericRoot"].Transform;
            screen.upsellCharacterCardRoot = keyed["upsellCard"];
            screen.upsellCharacterBackground = keyed.Get<Image>("upsellBackground");
            screen.upsellCharacterIcon = keyed.Get<UIObjectImage>("upsellIcon");
            screen.upsellGetButton = keyed.Get<Button>("upsellGet");
            screen.upsellGetButton!.Clicked += screen.GetButtonClick;
            screen.tutorialGameOverRoot = keyed["tutorialHint"];
            // The generic area and the hero card share one rectangle (416, 16, 168 by 144), and
            // the tutorial hint lies across the whole offer, so all three start hidden to avoid
            // overlapping.
            screen.upsellGenericPrefabArea.SetActive(false);
            screen.upsellCharacterCardRoot.SetActive(false);
            screen.tutorialGameOverRoot.SetActive(false);
        });
    }

    // The yes/no box of the continue, with what the continue gives between the message and the buttons.
    private static void BuildContinueBox(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().Fill();
        Canvas canvas = go.AddComponent<Canvas>();
        // Gives the box a sorting order of its own, whatever canvas it is placed under; the defeat
        // screen opens it beneath its own parent transform.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 20;
        var keyed = new ScreenWiring(ConfirmTemplate);
        // The buttons sit evenly in the 600 width: Yes spans 40 to 280 and No 320 to 560, leaving
        // 40 at each side and between them. The counters end at 210, above the buttons' top at
        // 280.
        Ui.Panel("Box", new Color(30, 30, 30)).Size(600f, 380f).ArtPanel().Children(
            Ui.Label("Title", string.Empty, 34f, font).At(30f, 20f, 540f, 50f).Key("title"),
            Ui.Label("Message", string.Empty, 26f, font).At(30f, 80f, 540f, 80f).Key("message"),
            Ui.Label("CashCaption", "CONTINUE_CASH", 24f, font).With<TextLocalizer>(l => l.localizeKey = "CONTINUE_CASH").At(30f, 170f, 180f, 40f),
            Ui.Label("Cash", "0", 28f, font).At(210f, 170f, 90f, 40f).Key("cash"),
            Ui.Label("LivesCaption", "CONTINUE_LIVES", 24f, font).With<TextLocalizer>(l => l.localizeKey = "CONTINUE_LIVES").At(310f, 170f, 170f, 40f),
            Ui.Label("Lives", "0", 28f, font).At(480f, 170f, 90f, 40f).Key("lives"),
            Ui.Node("Buttons").Fill().Children(
                // The price is in coins: their icon stands before the amount the box writes on the button.
                Ui.Button("Yes", ButtonFill, static () => { }).At(40f, 280f, 240f, 64f).ArtButton().Key("yes").Children(
                    UiArtNodes.Icon("CoinIcon", nameof(Sim.Objects.Display.TextIconType.Coins)).At(16f, 12f, 40f, 40f),
                    Ui.Label("Text", "Yes", 30f, font).At(64f, 0f, 172f, 64f)),
                Ui.Button("No", ButtonFill, static () => { }).At(320f, 280f, 240f, 64f).ArtButton().Key("no").Children(Ui.Label("Text", "No", 30f, font).At(16f, 0f, 220f, 64f)))).Build(go, keyed);
        GenericPopup box = go.AddComponent<GenericPopup>();
        box.popupDisplayCanvases = new[] { canvas };
        box.Title = keyed.Get<Label>("title");
        box.Message = keyed.Get<Label>("message");
        // The flags match those in the settings DefeatScreen passes. Each caption is found as the
        // child named "Text", so that name must stay; the settings give Yes the price as its text,
        // such as 1000.
        box.buttons = new[]
        {
            new GenericPopup.PopupButton(GenericPopup.ButtonFlags.Yes, keyed.Get<Button>("yes"), ScreenWiring.Child<Label>(ConfirmTemplate, keyed["yes"], "Text")),
            new GenericPopup.PopupButton(GenericPopup.ButtonFlags.No, keyed.Get<Button>("no"), ScreenWiring.Child<Label>(ConfirmTemplate, keyed["no"], "Text")),
        };
        // Must sit on the same object as the GenericPopup: OnShowContinuePopup finds it with
        // GetComponent and skips the amounts when it is absent, leaving both labels at "0".
        ContinueGamePopup counters = go.AddComponent<ContinueGamePopup>();
        counters.totalCash = keyed.Get<Label>("cash");
        counters.totalHealth = keyed.Get<Label>("lives");
    }

    /// <summary>
    /// The key serves as both the first text and the localization key. With a width of 190, the x
    /// values 20, 225 and 430 leave gaps of 15 and end at 620, a margin of 20 in the 640 panel.
    /// </summary>
    private static UiNode Push(string name, string key, Font? font, float x) =>
        Ui.Button(name, ButtonFill, static () => { }).At(x, 260f, 190f, 64f).ArtButton().Children(
            Ui.Label("Text", key, 28f, font).With<TextLocalizer>(l => l.localizeKey = key).At(10f, 0f, 170f, 64f));
}
