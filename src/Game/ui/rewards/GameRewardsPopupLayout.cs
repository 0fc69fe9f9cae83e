/*
 * Builds the reward popup from code and registers it with the engine host. Register stores a
 * builder per template id first, then one for the scene; the object trees are made when those
 * builders run. Each tree is put together with Ui calls that tag nodes with keys in a
 * ScreenWiring, and the components are then added and their fields filled by looking the same keys
 * up. The popup receives its entry and slot templates as id strings, so the constants here link
 * the two halves. Chest, Entry, StorePack and Icon each fill the bare object handed to them, and
 * fall back to plain colours where the UI art has no picture.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// The reward popup's scene ("UIRewardsPopup") and its templates: the chests of each chest type, the
/// reward entry, the grid slot and the icons of the rewards that show an object.
/// </summary>
public static class GameRewardsPopupLayout
{
    /// <summary>
    /// Joined with a chest type to form the template id, and reused as the made object's name:
    /// "Easy" gives "RewardChest_Easy".
    /// </summary>
    public const string ChestTemplatePrefix = "RewardChest_";

    /// <summary>The track that plays while the popup shows its rewards.</summary>
    public const string RewardsMusic = "Music/Rewards";
    /// <summary>
    /// Handed to the popup as an id, not as an object, so the same constant must be used for
    /// registering and for wiring.
    /// </summary>
    public const string EntryTemplate = "RewardsPopup_Entry";
    public const string ContainerTemplate = "RewardsPopup_Slot";
    public const string CosmicEssenceTemplate = "RewardsPopup_CosmicEssence";
    public const string PlayerXpTemplate = "RewardsPopup_PlayerXP";
    public const string WishOrbTemplate = "RewardsPopup_WishOrb";
    public const string StoreProductTemplate = "RewardsPopup_StoreProduct";
    public const string GemTemplate = "RewardsPopup_Gems";
    public const string CoinTemplate = "RewardsPopup_Coins";
    public const string ShardTemplate = "RewardsPopup_Shards";
    /// <summary>
    /// StorePack's column and row arithmetic suits exactly four: a fifth slot (index 4) would land
    /// on the same place as index 2.
    /// </summary>
    public const int StorePackSlots = 4;
    /// <summary>
    /// Shared by the reward list, the grid slot and the entry, so an entry fits its slot. The fixed
    /// positions inside Entry are laid out for it: the icon's 100 wide box starts at 35, which
    /// centres it in 170.
    /// </summary>
    public static readonly Vector2 EntrySize = new(170, 200);
    public const float GridGap = 20f;

    /// <summary>The chest types the game hands out: quest chests, gifts and the adventure chests.</summary>
    public static readonly string[] ChestTypes = { "Easy", "Medium", "Hard", "Impoppable", "EasyAdventure", "MediumAdventure", "HardAdventure", "ImpoppableAdventure", "Bronze", "Silver", "Gold", "Diamond" };

    /// <summary>
    /// Needs a host and throws without one; the font may be null and is passed on to the labels as
    /// it is. Templates go in before the scene, because the popup names them by id.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        RegisterTemplates(host, font);
        host.Scenes.Register(SceneNames.UIRewardsPopup, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UIRewardsPopup, 10);
            // Collects the nodes by the names given to Key in the tree below. The wiring after the
            // tree asks for them by the same strings, so a key renamed in one place must be
            // renamed in the other.
            var keyed = new ScreenWiring(SceneNames.UIRewardsPopup);
            // Declared before the tree because the click actions capture this variable, while the
            // component can only be added once the root exists. The actions read it at click time,
            // and a click before the assignment does nothing.
            GameRewardsPopup? popup = null;
            Ui.Node("Popup").Fill().Key("root").Children(
                Ui.Button("Background", GameRewardsPopupLook.Backdrop, () => popup?.BackgroundClicked()).Fill().Key("background"),
                Ui.Label("AdventureBanner", UiTexts.Get("AdventureComplete"), 44, font).Top(40, 70).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fades().Key("banner"),
                Ui.Label("GiftMessage", string.Empty, 30, font).Top(120, 90).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("message"),
                Ui.Node("ChestRoot").Size(300, 300).Key("chestRoot").Children(
                    Ui.Node("ChestIcon").Fill().Key("chestIcon"),
                    Ui.Button("ChestButton", new Color(0, 0, 0, 0), () => { }).Fill().Key("chestButton"),
                    Ui.Node("CollectDetails").Rect(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 40f), new Vector2(0f, 30f)).Key("collect").Children(
                        // The chest's mark beside its text: the icon set's chest, or nothing drawn without the art.
                        UiArtNodes.Icon("ChestImage", "Chest").Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(15f, 0f)).Key("collectImage"),
                        Ui.Label("ChestText", UiTexts.Get("Reward_TapToOpen"), 26, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-80f, 0f)).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("collectText"),
                        Ui.Node("Locked").Rect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(30f, 30f), new Vector2(-15f, 0f)).Active(false).Key("collectLocked"))),
                Ui.Node("RewardsRoot").Fill().Fades().Key("rewardsRoot").Children(
                    Ui.Button("RewardListButton", new Color(0, 0, 0, 0), () => popup?.BackgroundClicked()).Fill().Key("listButton"),
                    Ui.Node("RewardList").Size(EntrySize.X, EntrySize.Y).Key("list"),
                    Ui.Node("Grid").Size(0, 0).With<FlowLayoutGroup>(g =>
                    {
                        g.SpacingX = GridGap;
                        g.SpacingY = GridGap;
                    }).With<Framework.Tweens.UITweenControllerManualGroup>(RewardTweens.List).Key("grid"),
                    Ui.Label("GridTitle", UiTexts.Get("Reward_YouGot"), 40, font).Top(60, 60).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fades().Active(false).Key("gridTitle"),
                    Ui.Label("Continue", UiTexts.Get("Reward_TapToContinue"), 26, font).Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(500, 50), new Vector2(0, -50)).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("continue")),
                Ui.Panel("InputBlocker", new Color(0, 0, 0, 0)).Fill().Active(false).Key("blocker"),
                Ui.Node("InfoContext").Fill().Key("info").Children(
                    // A reward's tip shows under the pointer: it must not take the tap meant for what lies under it.
                    Ui.Panel("Bubble", GameRewardsPopupLook.Panel).Rect(Vector2.Zero, Vector2.Zero, new Vector2(320, 120)).ArtPanel().With<Image>(i => i.RaycastTarget = false).Key("bubble").Children(
                        Ui.Label("Text", string.Empty, 22, font).Rect(Vector2.Zero, Vector2.One, new Vector2(-24, -16)).Key("bubbleText"))))
                .Build(canvas.GameObject, keyed);

            // Added after Build, since every field below is filled from nodes that the build has
            // put into the wiring.
            popup = keyed["root"].AddComponent<GameRewardsPopup>();
            popup.popupDisplayCanvases = new[] { canvas };
            popup.fullBackground = keyed["background"];
            popup.adventureBannerRoot = keyed["banner"];
            popup.giftMessageText = keyed.Get<Label>("message");
            popup.chestRoot = keyed["chestRoot"];
            popup.chestIconRoot = keyed["chestIcon"].Transform;
            // One node supplies both the Button and the Image behind it. Its colour has an alpha
            // of 0, so it covers the chest as a tap area without hiding it.
            popup.chestButton = keyed.Get<Button>("chestButton");
            popup.chestTapCatcher = keyed.Get<Image>("chestButton");
            popup.chestCollectDetails = keyed["collect"];
            // Sits on the same node as the collect details, so it goes on and off together with
            // the text, image and lock it points to.
            ChestInfoDisplay chestInfo = keyed["collect"].AddComponent<ChestInfoDisplay>();
            chestInfo.chestImage = keyed.Get<Image>("collectImage");
            chestInfo.chestText = keyed.Get<Label>("collectText");
            chestInfo.lockedStatus = keyed["collectLocked"];
            popup.chestInfo = chestInfo;
            popup.backgroundMusic = RewardsMusic;
            popup.rewardsRoot = keyed["rewardsRoot"];
            popup.rewardListButton = keyed.Get<Button>("listButton");
            popup.rewardsTapCatcher = keyed.Get<Image>("listButton");
            popup.rewardListRoot = keyed["list"].Transform;
            popup.rewardEntryTemplate = EntryTemplate;
            popup.gridLayout = keyed.Get<FlowLayoutGroup>("grid");
            popup.gridContainerTemplate = ContainerTemplate;
            popup.gridTitle = keyed["gridTitle"];
            // This lookup and the next two go to the nodes marked Fades() in the tree, and the
            // grid's group comes from its With call there; removing either call would leave these
            // fields without their tween.
            popup.gridTitleTween = keyed.Get<Framework.Tweens.UITweenSequence>("gridTitle");
            popup.bannerTween = keyed.Get<Framework.Tweens.UITweenSequence>("banner");
            popup.rewardsTweenController = keyed.Get<Framework.Tweens.UITweenSequence>("rewardsRoot");
            popup.gridTweenController = keyed.Get<Framework.Tweens.UITweenControllerManualGroup>("grid");
            popup.inputBlocker = keyed["blocker"];
            popup.continueHint = keyed["continue"];
            // The component lives on the full-size "info" node while contextRoot is the bubble
            // below it, so the bubble can be hidden without switching the component's own object
            // off.
            CharacterLoadout_InfoContext info = keyed["info"].AddComponent<CharacterLoadout_InfoContext>();
            info.contextRoot = keyed["bubble"];
            info.descriptionText = keyed.Get<Label>("bubbleText");
            info.offsetAmount = 20f;
            popup.infoContext = info;
        });
    }

    private static void RegisterTemplates(EngineHost host, Font? font)
    {
        // The builder runs later but still sees its own type, because a foreach variable is fresh
        // in each round. "Gold" is registered as "RewardChest_Gold".
        foreach (string type in ChestTypes) Template(host, ChestTemplatePrefix + type, go => Chest(go, type));
        Template(host, EntryTemplate, go => Entry(go, font));

        // The chests of a won map that was not a first win at Easy, Medium or Hard.
        foreach (string type in new[] { "Vortane", "Loot", "Beacon" }) Template(host, ChestTemplatePrefix + type, go => Chest(go, type));
        // An empty place in the grid: only a size and a pop-in tween, with no picture of its own.
        Template(host, ContainerTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = EntrySize;
            Pops(go);
        });
        // The colour shows only when the art lacks the named picture. The name comes from the enum
        // member through nameof, so renaming that member also changes which picture is looked up.
        Template(host, CosmicEssenceTemplate, go => Icon(go, GameRewardsPopupLook.TowerXp, nameof(TextIconType.CosmicEssence)));
        Template(host, PlayerXpTemplate, go => Icon(go, GameRewardsPopupLook.PlayerXp, nameof(TextIconType.XPCurrency)));
        Template(host, WishOrbTemplate, go => Icon(go, GameRewardsPopupLook.Shards, nameof(TextIconType.WishOrbs)));
        Template(host, StoreProductTemplate, StorePack);
        Template(host, GemTemplate, go => Icon(go, GameRewardsPopupLook.Gems, nameof(TextIconType.Gems)));
        // The icon names here and in the next line are read from RewardIconReferences.Current when
        // an object is made, not when the template is registered, so a later change of Current
        // still counts.
        Template(host, CoinTemplate, go => Icon(go, GameRewardsPopupLook.Coins, RewardIconReferences.Current.money));
        Template(host, ShardTemplate, go => Icon(go, GameRewardsPopupLook.Shards, RewardIconReferences.Current.wishOrbShards));
    }

    /// <summary>The chest icon of a chest kind: difficulties, first wins and tiers share the difficulty's chest.</summary>
    public static string ChestIcon(string type)
    {
        // Works in two steps: strip the "Adventure" ending, then map the rest to a picture.
        // "ImpoppableAdventure" becomes "Impoppable" and then "Chest/Vortane".
        System.ArgumentNullException.ThrowIfNull(type);
        // Only an exact, case-sensitive ending is cut, so "EasyAdventure" gives "Easy" while
        // "Bronze" passes unchanged.
        string kind = type.EndsWith("Adventure", System.StringComparison.Ordinal) ? type[..^"Adventure".Length] : type;
        // The switch binds tighter than the plus, so the prefix is put before whichever name it
        // yields. Types without a case keep their own name: "Loot" gives "Chest/Loot".
        return "Chest/" + kind switch
        {
            "Impoppable" => "Vortane",
            "Bronze" => "Easy",
            "Silver" => "Medium",
            "Gold" => "Hard",
            "Diamond" => "Beacon",
            _ => kind,
        };
    }

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        // The first registration of an id wins. A repeated call to Register, or a template
        // registered earlier under the same id, leaves the existing builder in place.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }

    private static void Chest(GameObject go, string type)
    {
        // The rect comes first, as the parts below are anchored to fractions of it and the chest
        // takes the size of whatever holds it.
        go.AddComponent<RectTransform>().Fill();
        var keyed = new ScreenWiring(nameof(GameRewardsPopupLayout));
        SpriteLook picture = UiArt.For(go.Host).Icon(ChestIcon(type));
        // Both branches must key an Image as "lid", and the lines after them one as "effects",
        // because the RewardChest is wired from these two keys whichever look was chosen.
        if (picture.IsEmpty)
        {
            // The body spans 0.35 to 0.95 of the height and the lid 0.1 to 0.4, so they overlap by
            // 0.05 and no gap shows between them. The body has no key because nothing looks it up.
            Ui.Panel("Body", new Color(110, 70, 30)).Rect(new Vector2(0.1f, 0.35f), new Vector2(0.9f, 0.95f), Vector2.Zero).Build(go);
            Ui.Panel("Lid", new Color(140, 90, 40)).Rect(new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.4f), Vector2.Zero).Key("lid").Build(go, keyed);
        }
        else
        {
            // The chest's own picture over a glow, which the chest turns from its closed colour to its open one.
            Ui.Node("Lid").Rect(new Vector2(-0.15f, -0.15f), new Vector2(1.15f, 1.15f), Vector2.Zero).Image(new Color(140, 90, 40)).With<Image>(image => UiArt.For(image.Host).Icon("Spot").ApplyTo(image)).Key("lid").Build(go, keyed);
            // Built after the glow so that the picture lies on top of it. It ignores the pointer,
            // leaving taps to what lies beneath.
            Ui.Node("Body").Fill().With<Image>(image =>
            {
                picture.ApplyTo(image);
                image.RaycastTarget = false;
            }).Build(go);
        }
        // Built last, over the rest of the chest, and inactive, so a new chest starts without its
        // opening effect. RewardChest gets the node itself to switch it on.
        if (picture.IsEmpty) Ui.Panel("OpenEffects", new Color(255, 240, 150, 120)).Rect(new Vector2(0f, 0f), new Vector2(1f, 0.35f), Vector2.Zero).Active(false).Key("effects").Build(go, keyed);
        else Ui.Node("OpenEffects").Rect(new Vector2(0.1f, -0.2f), new Vector2(0.9f, 0.45f), Vector2.Zero).Image(new Color(255, 240, 150, 200)).With<Image>(image => UiArt.For(image.Host).Icon("Spot").ApplyTo(image)).Active(false).Key("effects").Build(go, keyed);
        RewardChest chest = go.AddComponent<RewardChest>();
        chest.lid = keyed.Get<Image>("lid");
        chest.openEffectsRoot = keyed["effects"];
        go.Name = ChestTemplatePrefix + type;
    }

    // The object's own pop-in: the first tween on it, the one the popup plays as a reward comes out and goes.
    private static void Pops(GameObject go)
    {
        // Must run before any other tween is added to the same object, since the popup takes the
        // first one it finds there as the pop-in.
        go.AddComponent<CanvasGroup>();
        RewardTweens.PopIn(go.AddComponent<Framework.Tweens.UITweenSequence>());
    }

    private static void Entry(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().SizeDelta = EntrySize;
        // Gives the entry itself its pop-in. The pulse further down goes on the "Value" child, so
        // the two sequences do not compete for first place on one object.
        Pops(go);
        var keyed = new ScreenWiring(nameof(GameRewardsPopupLayout));
        // Starts with the icon shown and the object image, "New" badge and overlay hidden; the
        // entry's Show methods switch them later. The icon and the object image fill the same box,
        // and the entry turns one off when it shows the other.
        Ui.Panel("Card", GameRewardsPopupLook.Entry).Fill().ArtPanel().Key("card").Children(
            Ui.Node("IconRoot").At(35, 20, 100, 100).Key("iconRoot").Children(
                Ui.Panel("Icon", Color.White).Fill().Key("icon"),
                Ui.Node("ObjectImage").Fill().Active(false).Key("object"),
                Ui.Node("CollectParticles").Fill().Key("particles")),
            Ui.Label("Value", string.Empty, 28, font).At(10, 125, 150, 34).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).With<Framework.Tweens.UITweenSequence>(RewardTweens.Pulse).Key("value"),
            Ui.Label("Info", string.Empty, 20, font).At(10, 160, 150, 34).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("info"),
            Ui.Panel("New", new Color(230, 60, 60)).At(120, 6, 44, 24).Active(false).Key("new").Children(
                Ui.Label("Text", UiTexts.Get("New"), 16, font).Fill()),
            Ui.Panel("Overlay", new Color(0, 0, 0, 120)).At(6, 6, 44, 44).Active(false).Key("overlay").Children(
                Ui.Label("Text", string.Empty, 14, font).Fill().Key("overlayText"))).Build(go, keyed);
        GameRewardsPopupSmallReward entry = go.AddComponent<GameRewardsPopupSmallReward>();
        entry.IconRoot = keyed["iconRoot"].Transform;
        entry.iconImage = keyed.Get<Image>("icon");
        entry.objectImage = keyed["object"];
        // Being in this list lets SetColors tint the icon. ShowIcon sets the colour back to white
        // when it finds a picture, so whichever of the two is called last decides whether the
        // picture is tinted.
        entry.colouredImages.Add(keyed.Get<Image>("icon"));
        // SetColors recolours the effects in this list, which is why the burst is returned from
        // its maker instead of only being added to the node.
        entry.colouredParticles.Add(CollectBurst(keyed["particles"]));

        // The popup also opens over a stopped match; its bursts play on regardless.
        keyed["particles"].AddComponent<Widgets.TimescaleIndependentParticleEffect>();
        entry.ValueText = keyed.Get<Label>("value");
        // The pulse on the amount's label. The entry's Start creates it and forces it to its shown
        // state, so it moves only when the doubling effect plays it.
        entry.doubleRewardTween = keyed.Get<Framework.Tweens.UITweenSequence>("value");
        entry.InfoText = keyed.Get<Label>("info");
        entry.newIndicator = keyed["new"];
        entry.overlayIcon = keyed.Get<Image>("overlay");
        entry.overlayText = keyed.Get<Label>("overlayText");
    }

    // A burst out of the icon each time its entry is revealed, in the reward's colours.
    private static ParticleEffect CollectBurst(GameObject go)
    {
        // No colour is set here, as SetColors supplies both the start colour and the gradient.
        // Particles live 0.7 seconds, so those of the burst at time 0 are gone within the 0.8
        // second duration.
        ParticleEffect effect = go.AddComponent<ParticleEffect>();
        effect.Duration = 0.8f;
        effect.StartLifetime = 0.7f;
        effect.StartSpeed = 2f;
        effect.StartSize = 0.25f;
        effect.SetBursts(new[] { new Skyhollow.Engine.Rendering.ParticleBurst(0f, 12) });
        return effect;
    }

    // A pack's icon: four slots in a square, each filled with one thing the pack holds.
    private static void StorePack(GameObject go)
    {
        // Called without an icon name, so it adds only a plain coloured backing, along with the
        // rect the slots are anchored to.
        Icon(go, GameRewardsPopupLook.Entry);
        StorePackGiftLayoutDisplay slots = go.AddComponent<StorePackGiftLayoutDisplay>();
        for (int i = 0; i < StorePackSlots; i++)
        {
            // The remainder picks the column and the half picks the row: indices 0 to 3 give (0,
            // 0), (0.5, 0), (0, 0.5) and (0.5, 0.5).
            float x = i % 2 == 0 ? 0f : 0.5f;
            float y = i < 2 ? 0f : 0.5f;
            // Each slot covers half the width and height, less 8 units each way, which keeps
            // neighbours apart. Slots are added in index order, so displayRoots[2] is "Slot2".
            GameObject slot = Ui.Node("Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Rect(new Vector2(x, y), new Vector2(x + 0.5f, y + 0.5f), new Vector2(-8, -8)).Build(go);
            slots.displayRoots.Add(slot.Transform);
        }
    }

    private static void Icon(GameObject go, Color colour, string? icon = null)
    {
        go.AddComponent<RectTransform>().Fill();
        Image image = go.AddComponent<Image>();
        // Set before the art is looked up, so the early return below leaves a plain image in this
        // colour.
        image.Color = colour;
        // No name gives a default look, which counts as empty just like a name the art does not
        // know.
        SpriteLook look = icon is null ? default : UiArt.For(go.Host).Icon(icon);
        if (look.IsEmpty) return;
        look.ApplyTo(image);
        // The image's colour tints its picture, so the fallback colour has to give way to white
        // for the art to keep its own colours.
        image.Color = Color.White;
    }
}
