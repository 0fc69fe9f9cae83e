/*
 * Registers the daily rewards scene and the templates it draws on with the engine host, all under
 * fixed ids that screens use later to instantiate them. Register puts the templates in first, then
 * hands the host a scene builder that makes the node tree, finds nodes again by key through
 * ScreenWiring and assigns them to the fields of a DailyRewardsScreen. RegisterTemplates does the
 * template half alone, sending its builders through Template, which skips an id the host already
 * holds, so the two entry points can both run on one host. The builders run when a template is
 * instantiated and add components to the empty object they receive.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.DailyRewards;

/// <summary>
/// The daily rewards scene ("UI-DailyRewards"): a row of day tiles over the collect button; and the templates
/// of the tile, of the reward objects it shows and of the collection effects every reward screen plays.
/// </summary>
public static class DailyRewardsLayout
{
    public const string TileTemplate = "DailyRewardsTile";
    /// <summary>
    /// Shared by the tile itself and the width of the row in Register, so a change here resizes
    /// both; the inner positions in Tile are plain numbers and have to be adjusted by hand.
    /// </summary>
    public static readonly Vector2 TileSize = new(190, 280);

    public static readonly Color Backdrop = new(24, 40, 70);
    public static readonly Color TileFill = new(245, 236, 210);
    /// <summary>
    /// The fourth component makes this fill translucent, so the day, icon and amount stay readable
    /// under the collected overlay.
    /// </summary>
    public static readonly Color CollectedFill = new(60, 170, 80, 150);
    public static readonly Color CollectFill = new(60, 170, 80);
    public static readonly Color CoinColour = new(255, 215, 94);
    public static readonly Color GemColour = new(63, 220, 239);
    public static readonly Color ShardColour = new(208, 106, 232);
    public static readonly Color XpColour = new(120, 230, 120);
    public static readonly Color PowerColour = new(240, 120, 60);

    /// <summary>
    /// The keys also decide which rarities get templates: RegisterTemplates loops over this table,
    /// so a rarity without an entry has neither a reward object nor an icon registered.
    /// </summary>
    private static readonly Dictionary<ProfileModel.WishOrbRarity, Color> OrbColours = new()
    {
        [ProfileModel.WishOrbRarity.Common] = new Color(200, 200, 200),
        [ProfileModel.WishOrbRarity.Uncommon] = new Color(90, 200, 90),
        [ProfileModel.WishOrbRarity.Rare] = new Color(70, 130, 230),
        [ProfileModel.WishOrbRarity.SuperRare] = new Color(150, 80, 220),
        [ProfileModel.WishOrbRarity.Epic] = new Color(230, 150, 40),
        [ProfileModel.WishOrbRarity.Legendary] = new Color(240, 70, 70),
    };

    /// <summary>
    /// The host is required, while the font may be null and is passed on to the labels as it is.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        RegisterTemplates(host, font);
        // The lambda runs when the scene is built, so the canvas, the wiring and the screen below
        // are new for that build and are not shared between builds.
        host.Scenes.Register(SceneNames.UI_DailyRewards, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_DailyRewards, 10);
            var keyed = new ScreenWiring(SceneNames.UI_DailyRewards);
            // Declared before the tree because the collect button's handler captures the variable.
            // It is filled in after Build, when the root node exists to carry the component, and
            // the handler's null check covers the time in between.
            DailyRewardsScreen? screen = null;
            Ui.Node("DailyRewards").Fill().Key("root").Children(
                Ui.Panel("Background", Backdrop).Fill().Key("background"),
                Ui.Label("Title", UiTexts.Get("DailyRewards_Title"), 44, font).Top(70, 60).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                Ui.Node("Tiles").Rect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((TileSize.X * 5) + 80, TileSize.Y), new Vector2(0, -20)).With<LayoutGroup>(g =>
                {
                    g.Axis = LayoutAxis.Horizontal;
                    // The four gaps between five tiles take 4 x 20 = 80, which is the 80 added to
                    // the row's width above: 5 x 190 + 80 = 1030. Changing the spacing or the
                    // number of tiles means changing that sum too.
                    g.Spacing = 20f;
                }).With<UITweenControllerManualGroup>(RewardTweens.List).Key("tiles"),
                Ui.Button("Collect", CollectFill, () => screen?.ProgressCollection()).Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(320, 90), new Vector2(0, -90)).ArtButton().Key("collect").Children(
                    Ui.Label("Text", UiTexts.Get("DailyRewards_Collect"), 36, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)))
                .Build(canvas.GameObject, keyed);
            // The root is switched off while the screen component is added and its fields are
            // filled, then switched on again below, so nothing that runs on activation meets a
            // half-wired screen.
            keyed["root"].SetActive(false);
            screen = keyed["root"].AddComponent<DailyRewardsScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            // One node serves twice: its transform is the parent of the tiles, and its tween
            // group, fetched below, animates them.
            screen.layoutRoot = keyed["tiles"].Transform;
            screen.background = keyed["background"];
            // The screen looks this id up in the host's templates and makes no tiles if it is
            // absent, so it has to be the id RegisterTemplates uses.
            screen.dailyRewardPrefabCurrent = TileTemplate;
            screen.collectionButton = keyed.Get<Button>("collect");
            screen.rewardButtonsTweenGroup = keyed.Get<UITweenControllerManualGroup>("tiles");
            keyed["root"].SetActive(true);
        });
    }

    /// <summary>The collection effects and reward objects alone, for the screens that play them without the daily popup.</summary>
    public static void RegisterTemplates(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // The builder captures the font of the call that registers it. Since an id already present
        // is skipped, a later call with another font leaves the tile with the first one.
        Template(host, TileTemplate, go => Tile(go, font));
        Effect(host, CollectionEffectTemplates.CoinsEffect, StorePurchaseEffect.ParticleAttraction.Coins, ParticleAttractorFrontendUI.ParticleAttraction.Coins, CoinColour);
        Effect(host, CollectionEffectTemplates.GemsEffect, StorePurchaseEffect.ParticleAttraction.Gems, ParticleAttractorFrontendUI.ParticleAttraction.Gems, GemColour);
        Effect(host, CollectionEffectTemplates.ShardsEffect, StorePurchaseEffect.ParticleAttraction.Shards, ParticleAttractorFrontendUI.ParticleAttraction.Shards, ShardColour);
        Template(host, CollectionEffectTemplates.GeneralXpEffect, XpEffect);
        Template(host, CollectionEffectTemplates.HeroXpEffect, XpEffect);
        Template(host, CollectionEffectTemplates.GeneralEffect, IconEffect);
        Template(host, CollectionEffectTemplates.General3DEffect, IconEffect);
        Template(host, CollectionEffectTemplates.Coins3D, go => RewardObject(go, CoinColour, 80, RewardIconReferences.Current.money));
        Template(host, CollectionEffectTemplates.Gems3D, go => RewardObject(go, GemColour, 80, RewardIconReferences.Current.gem));
        Template(host, CollectionEffectTemplates.Shards3D, go => RewardObject(go, ShardColour, 80, RewardIconReferences.Current.wishOrbShards));
        Template(host, CollectionEffectTemplates.GeneralXp3D, go => RewardObject(go, XpColour, 80, nameof(TextIconType.CosmicEssence)));
        // Both sizes of an orb share one art name built from the rarity, so Rare looks for
        // "RareWishOrb". Renaming a rarity therefore changes which icon is looked up.
        foreach ((ProfileModel.WishOrbRarity rarity, Color colour) in OrbColours)
        {
            string icon = rarity + "WishOrb";
            Template(host, CollectionEffectTemplates.WishOrbReward(rarity), go => RewardObject(go, colour, 90, icon));
            Template(host, CollectionEffectTemplates.WishOrbIcon(rarity), go => RewardObject(go, colour, 40, icon));
        }

        foreach (PowerQuality quality in System.Enum.GetValues<PowerQuality>())
        {
            string icon = PowerQualityIcon(quality);
            // The square grows by 20 with each step of the enum's number: a quality numbered 1 is
            // 60 + 20 = 80 wide. Renumbering the enum would resize the rewards.
            Template(host, CollectionEffectTemplates.PowerQualityReward(quality), go => RewardObject(go, PowerColour, 60 + (20 * (int)quality), icon));
        }
    }

    /// <summary>
    /// Builds the whole tile on the given object: first the frame, then the child nodes collected
    /// by key, and last the DailyRewardsDisplay that is handed those children. The texts start
    /// empty and are filled when the display is given its day and rewards.
    /// </summary>
    private static void Tile(GameObject go, Font? font)
    {
        go.AddComponent<RectTransform>().SizeDelta = TileSize;
        go.AddComponent<Image>().Color = TileFill;
        go.AddComponent<CanvasGroup>();
        // This sequence sits on the tile's own object, where DailyRewardsScreen finds it and adds
        // it to the row's tween group. It is separate from the sequence on the "collected" child,
        // which plays the mark.
        RewardTweens.FadeIn(go.AddComponent<UITweenSequence>());
        var keyed = new ScreenWiring(nameof(DailyRewardsLayout));
        UiNode Dark(string name, float size) => Ui.Label(name, string.Empty, size, font).With<Label>(l =>
        {
            l.Color = Color.Black;
            l.HorizontalAlignment = HorizontalTextAlignment.Center;
        });
        Dark("Day", 28).At(0, 10, TileSize.X, 36).Key("day").Build(go, keyed);
        // Centred by hand: (190 - 100) / 2 = 45 from the left. Downwards the parts take 10 to 46,
        // 60 to 160, 170 to 210 and 214 to 244, so they do not overlap within the tile's height of
        // 280.
        Ui.Node("Icons").At(45, 60, 100, 100).Key("icons").Build(go, keyed);
        Dark("Value", 32).At(0, 170, TileSize.X, 40).Key("value").Build(go, keyed);
        Dark("Type", 22).At(0, 214, TileSize.X, 30).Key("type").Build(go, keyed);
        // Built after the labels so that it covers them, and inactive until the display marks or
        // plays the collection. Pops has to leave a UITweenSequence on this node, because the
        // display's collectionTween is read from it below.
        Ui.Panel("Collected", CollectedFill).Fill().Pops().Active(false).Key("collected").Build(go, keyed);
        DailyRewardsDisplay display = go.AddComponent<DailyRewardsDisplay>();
        display.dayText = keyed.Get<Label>("day");
        display.valueText = keyed.Get<Label>("value");
        display.typeText = keyed.Get<Label>("type");
        display.icon3DParent = keyed["icons"].Transform;
        display.collectedMark = keyed["collected"];
        display.collectionTween = keyed.Get<UITweenSequence>("collected");
    }

    // The bigger the power, the rarer the power icon that stands for it.
    private static string PowerQualityIcon(PowerQuality quality) => quality switch
    {
        PowerQuality.Large => nameof(TextIconType.EpicPower),
        PowerQuality.Medium => nameof(TextIconType.RarePower),
        _ => nameof(TextIconType.CommonPower),
    };

    // A reward drawn as its icon from the UI art; without the art, a square of the reward's colour.
    private static void RewardObject(GameObject go, Color colour, float size, string? icon)
    {
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(size, size);
        Image image = go.AddComponent<Image>();
        // The coloured square is set up first as the fallback, so the early return below leaves a
        // complete image behind.
        image.Color = colour;
        // Keeps the picture from catching presses meant for what lies beneath it.
        image.RaycastTarget = false;
        // A null or empty name skips the art lookup and goes on with an empty look.
        SpriteLook look = string.IsNullOrEmpty(icon) ? default : UiArt.For(go.Host).Icon(icon);
        if (look.IsEmpty) return;
        look.ApplyTo(image);
        // Replaces the fallback colour, which would otherwise tint the art.
        image.Color = Color.White;
    }

    /// <summary>
    /// The target and the counter are values of two separate enums, one for the burst effect and
    /// one for the attractor. Callers pass the matching pair, such as Coins with Coins; the
    /// compiler does not check that they agree.
    /// </summary>
    private static void Effect(EngineHost host, string id, StorePurchaseEffect.ParticleAttraction target, ParticleAttractorFrontendUI.ParticleAttraction counter, Color colour) => Template(host, id, go =>
    {
        go.AddComponent<RectTransform>();
        ParticleEffect particles = go.AddComponent<ParticleEffect>();
        // The particles do not start by themselves when the object is enabled; the burst effect
        // gets them through its field below.
        particles.PlayOnEnable = false;
        particles.StartColor = colour;
        particles.StartLifetime = 1f;
        go.AddComponent<ParticleAttractorFrontendUI>().particleAttraction = counter;
        StorePurchaseParticleBurstEffect effect = go.AddComponent<StorePurchaseParticleBurstEffect>();
        effect.particles = particles;
        effect.particleAttraction = target;
        // Equal to the particles' start lifetime above; if one is lengthened, the other has to
        // follow or the effect and its particles end at different times.
        effect.lifespan = 1f;
    });

    // The overlay has no XP counter: experience flies to the home button, where the heroes are.
    private static void XpEffect(GameObject go)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(40, 40);
        go.AddComponent<Image>().Color = XpColour;
        go.AddComponent<ParticleEffect>().StartColor = XpColour;
        StorePurchaseEffect effect = go.AddComponent<StorePurchaseEffect>();
        effect.particleAttraction = StorePurchaseEffect.ParticleAttraction.HomeButton;
        effect.lifespan = 1f;
    }

    /// <summary>
    /// Offers two ways to show a reward: a flat image, which starts inactive, and an empty node
    /// that can parent a reward object. Both are handed to the effect component, which is why the
    /// general and the general 3D ids can share this builder.
    /// </summary>
    private static void IconEffect(GameObject go)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(60, 60);
        var keyed = new ScreenWiring(nameof(DailyRewardsLayout));
        Ui.Node("Icon").Fill().With<Image>(i => i.RaycastTarget = false).Active(false).Key("icon").Build(go, keyed);
        Ui.Node("Display").Fill().Key("display").Build(go, keyed);
        DailyRewardCollectionEffect effect = go.AddComponent<DailyRewardCollectionEffect>();
        effect.displayIcon = keyed.Get<Image>("icon");
        effect.displayParent = keyed["display"].Transform;
        effect.particleAttraction = StorePurchaseEffect.ParticleAttraction.HomeButton;
        effect.lifespan = 1f;
    }

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        // The first registration of an id wins. This lets Register and RegisterTemplates run on
        // the same host, and lets a template registered beforehand stand in for the one built
        // here.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
}
