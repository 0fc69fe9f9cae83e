/*
 * Registers a builder that makes the power shop's scene and connects it to PowersInGameScreen. The
 * builder makes the node tree first, collecting keyed nodes in a ScreenWiring, then adds the
 * screen component and fills its fields from those keys. The tree stays inactive until that wiring
 * is done. The scene opens without a power: name and price are blank and the icon is off until the
 * screen's SetupForPower fills them in.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using System.Numerics;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout.Powers;

/// <summary>
/// The in-match power shop's scene ("UI-PowersInGame"): a panel over the match with the power's icon and name, the
/// number of packs between minus and plus, the total price on the buy button, and close.
/// </summary>
public static class PowersInGameLayout
{
    /// <summary>
    /// The alpha of 170 out of 255 leaves the match partly visible behind the shop.
    /// </summary>
    public static readonly Color Shade = new(8, 10, 20, 170);
    public static readonly Color PanelFill = new(40, 48, 80);
    public static readonly Color StepFill = new(70, 90, 140);
    public static readonly Color BuyFill = new(60, 170, 80);
    public static readonly Color CloseFill = new(220, 70, 70);

    /// <param name="prices">The price table; the shipped one of the host's resources when not given.</param>
    public static void Register(EngineHost host, Font? font, PowersCosts? prices = null)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        Store.StoreScreenLayout.RegisterPowerEffect(host);
        // The scene builder captures this variable, so a table loaded for the first scene is kept
        // and used again by later builds of the same registration.
        PowersCosts? costs = prices;
        host.Scenes.Register(PowersInGameScreen.kScreenName, scene =>
        {
            // Loading waits until a scene is built, so a malformed price file raises its error
            // here and not in Register.
            costs ??= PowersCosts.Load(host);
            Canvas canvas = Ui.Canvas(scene, PowersInGameScreen.kScreenName, 30);
            var keyed = new ScreenWiring(PowersInGameScreen.kScreenName);
            // The button handlers below capture this variable before the screen component exists.
            // It is assigned after Build, and a press before that does nothing because of the
            // null-conditional calls.
            PowersInGameScreen? screen = null;
            UiNode Text(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                // The price text starts with a coin sprite tag, written by the screen's
                // RefreshQuantity, so the label needs the icon sprites to draw it.
                l.Sprites = UiArt.For(host).Icons;
            });
            SpriteAsset icons = UiArt.For(host).Icons;
            GameObject root = Ui.Node("PowersInGame").Fill().Image(Shade).Active(false).Key("root").Children(
                // The player's level and purse over the match, so what a purchase costs reads against what he holds.
                Ui.Node("Stats").Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0, 64), new Vector2(0, 32)).Image(PanelFill).Key("stats").Children(
                    Ui.Label("Level", string.Empty, 32, font).At(20, 10, 200, 44).Key("level"),
                    Amount("Coins", TextIconType.Coins, font, 240, icons).Key("coins"),
                    Amount("Gems", TextIconType.Gems, font, 480, icons).Key("gems"),
                    Amount("Shards", TextIconType.Shards, font, 720, icons).Key("shards")),
                Ui.Panel("Panel", PanelFill).ArtPanel().Size(560, 420).Children(
                    Ui.Node("Icon").At(220, 24, 120, 120).With<Image>(i =>
                    {
                        // Drawn once a power gives it its picture.
                        i.RaycastTarget = false;
                        // SetupForPower enables the image again only when it holds a texture, so a
                        // power without a picture shows no blank square.
                        i.Enabled = false;
                    }).Key("icon"),
                    Text("Name", string.Empty, 34).At(20, 150, 520, 48).Key("name"),
                    Ui.Button("Decrement", StepFill, () => screen?.DecrementPowerCount()).At(130, 214, 80, 70).ArtButton().Children(Text("Text", "-", 44).Fill()),
                    Text("Count", "1", 40).At(210, 214, 140, 70).Key("count"),
                    Ui.Button("Increment", StepFill, () => screen?.IncrementPowerCount()).At(350, 214, 80, 70).ArtButton().Children(Text("Text", "+", 44).Fill()),
                    Ui.Button("Buy", BuyFill, () => screen?.TryToPurchasePower()).At(60, 310, 260, 80).ArtButton().Key("buy").Children(Text("Price", string.Empty, 30).Fill().Key("price")),
                    Ui.Button("Close", CloseFill, () => screen?.OnClosePopupButton()).At(340, 310, 160, 80).ArtButton().Children(
                        Text("Text", "Close", 30).With<TextLocalizer>(l => l.localizeKey = "Close").Fill())))
                .Build(canvas.GameObject, keyed);
            // From here on the keys given in the tree above are looked up by name; renaming a key
            // there means changing it here too.
            screen = root.AddComponent<PowersInGameScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.powersCosts = costs;
            screen.iconImage = keyed.Get<Image>("icon");
            screen.powerNameText = keyed.Get<Label>("name");
            screen.powerCountText = keyed.Get<Label>("count");
            screen.valueDisplay = keyed.Get<Label>("price");
            // A purchase effect starts from the buy button's position.
            screen.buyPowerEffectOrigin = keyed["buy"].Transform;
            // This is a template name, not an object: the screen looks it up in the host's
            // templates at each purchase and skips the effect when it is not there.
            screen.buyPowerEffect = Store.StoreScreenLayout.PowerEffect;
            SwordDisplay stats = keyed["stats"].AddComponent<SwordDisplay>();
            stats.levelDisplay = keyed["level"];
            stats.coinDisplay = keyed["coins"];
            stats.gemDisplay = keyed["gems"];
            stats.shardDisplay = keyed["shards"];
            keyed["level"].AddComponent<PlayerLevelDisplay>().levelText = keyed.Get<Label>("level");
            // These keys belong to the nodes made by Amount, so each balance label carries a
            // ValueDisplay beside its PlayerBalanceDisplay.
            foreach (string balance in new[] { "coins", "gems", "shards" }) keyed[balance].AddComponent<PlayerBalanceDisplay>();
            screen.statsOverlay = stats;
            // Switched on last, so the screen and the stats bar have their fields filled before
            // the tree becomes active.
            root.SetActive(true);
        });
    }

    /// <summary>
    /// Builds one balance label of the stats bar; x is its left edge, and the callers step by 240
    /// to leave 20 units between labels 220 wide.
    /// </summary>
    private static UiNode Amount(string name, TextIconType icon, Font? font, float x, SpriteAsset icons) =>
        Ui.Label(name, string.Empty, 32, font).At(x, 10, 220, 44).With<Label>(l => l.Sprites = icons).With<ValueDisplay>(v =>
        {
            // The type is set before the forced update so that the first text is already drawn for
            // the right icon.
            v.SetType(icon, default);
            v.ForceUpdateText();
        });
}
