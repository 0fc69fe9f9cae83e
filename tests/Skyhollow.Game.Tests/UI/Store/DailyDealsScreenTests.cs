/*
 * Drives the daily deals screen in a hosted store: ribbon order and prices, buying, the item
 * details panel, the item card's look and the countdown. Most tests build a StoreDailyDeals with
 * fixed chances and costs, register the screen's layout with it before the host opens anything,
 * then call Open and press controls by their path. Animations advance by frames, so the tests step
 * frames until a state is reached, under a limit. Some tests also fill static stores such as the
 * hero roster and the tower data.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Widgets;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the UI state,
/// texts and data stores used here are static.
/// </summary>
[Collection(UiTestHost.Collection)]
public class DailyDealsScreenTests
{
    private const string GemTag = "<sprite name=Gems>";

    /// <summary>
    /// Builds deals with a predictable price. The eight items are all Rare trinkets, so whichever
    /// is drawn costs rareCost. An itemChance of 1 gives only item deals, 0 gives only XP deals and
    /// 0.5 allows a mix.
    /// </summary>
    private static StoreDailyDeals Deals(double itemChance, int rareCost = 600) => new()
    {
        itemVsXPChance = itemChance,
        characterVsGenericXPChance = 0.5,
        Items = () => Enumerable.Range(0, 8).Select(i => new KeyValuePair<string, Node?>("item_" + i, new TowerEquipmentNode { rarity = EquipmentRarity.Rare, slotType = EquipmentSlotType.Trinket })).ToList(),
        Blacklist = () => Array.Empty<string>(),
        rarityCosts = { [EquipmentRarity.Rare] = rareCost },
    };

    /// <summary>
    /// The caller keeps the same deals object that the screen uses, so a test can claim from it
    /// directly or compare the ribbons with it.
    /// </summary>
    private static StoreScreenHost Host(StoreDailyDeals deals) => new(registerFirst: host => DailyDealsScreenLayout.Register(host, null, deals));

    /// <summary>
    /// Opens the popup and steps frames until it is on top and the screen change has ended. A press
    /// made earlier could meet a screen that is still changing.
    /// </summary>
    private static DailyDealsScreen Open(StoreScreenHost host)
    {
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_DailyDeals, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is DailyDealsScreen && !host.Ui.Manager.IsStillChangingScreens);
        return host.Ui.Host.FindObjectOfType<DailyDealsScreen>()!;
    }

    /// <summary>
    /// Gives the expected ribbon order. OrderBy is stable, so deals of one kind keep their order:
    /// hero, item A, generic, item B becomes item A, item B, generic, hero.
    /// </summary>
    private static int Rank(StoreDailyDeals.DailyDeal deal) => deal switch
    {
        StoreDailyDeals.DailyDealItem => 0,
        StoreDailyDeals.DailyDealGenericXP => 1,
        _ => 2,
    };

    [Fact]
    public void The_ribbons_list_item_deals_then_generic_then_hero_xp_with_gem_prices_and_a_claimed_deal_opens_in_its_come_back_look()
    {
        StoreDailyDeals deals = Deals(itemChance: 0.5);
        using StoreScreenHost host = Host(deals);
        IReadOnlyList<StoreDailyDeals.DailyDeal> today = deals.GetDeals(host.Player);
        // The claim is made before the screen opens, so the come-back look has to be built from
        // the player's stored claims and not from a purchase on screen.
        deals.ClaimDeal(host.Player, today[0]);

        DailyDealsScreen screen = Open(host);

        Assert.Equal(today.OrderBy(Rank).Select(d => d.Key), screen.Ribbons.Select(r => r.Deal!.Key));
        Assert.Equal(eBackButtonType.Close, screen.GetBackButtonType());
        // Sorting may have moved the first deal to any ribbon, so its ribbon is found by the deal
        // object and not by position.
        DailyDealsRibbon claimed = screen.Ribbons.Single(r => ReferenceEquals(r.Deal, today[0]));
        Assert.True(claimed.IsClaimedLook);
        Assert.Equal("Come back tomorrow", claimed.title!.Text);
        Assert.Equal("Purchased", claimed.cost!.Text);
        Assert.False(claimed.buyButton!.Interactable);
        Assert.Equal(DailyDealsRibbon.ClaimedCardName, claimed.cardRoot!.GetChild(0).GameObject.Name);

        foreach (DailyDealsRibbon open in screen.Ribbons.Where(r => !r.IsClaimedLook))
        {
            Assert.StartsWith(GemTag, open.cost!.Text, StringComparison.Ordinal);
            // Item deals cost the 600 set for Rare; generic and hero XP both cost 400.
            Assert.EndsWith(open.Deal is StoreDailyDeals.DailyDealItem ? "600" : "400", open.cost.Text, StringComparison.Ordinal);
        }

        // Only the beginning is compared, because the remaining time depends on the clock.
        Assert.StartsWith("<sprite name=Stopwatch>Ends in ", screen.timerText!.Text, StringComparison.Ordinal);
    }

    // The daily deals screen offers hero XP only for heroes the game has: with Oskel alone on the roster, one ribbon.
    [Fact]
    public void The_daily_deals_sell_XP_only_for_heroes_on_the_roster()
    {
        // The roster is static. The host is declared inside the try block, so it is disposed
        // before the finally block releases the roster.
        Skyhollow.Progression.HeroRoster.Use(new[] { Skyhollow.Sim.Models.Core.TowerBaseType.Oskel });
        try
        {
            StoreDailyDeals deals = Deals(itemChance: 0);
            deals.characterVsGenericXPChance = 1;
            // The chances force hero XP for all six deals, but one hero can supply only one, so
            // the screen shows a single ribbon instead of repeating him.
            deals.numberOfDeals = 6;
            using StoreScreenHost host = Host(deals);
            DailyDealsScreen screen = Open(host);
            var ribbon = Assert.Single(screen.Ribbons);
            Assert.Equal(Skyhollow.Sim.Models.Core.TowerBaseType.Oskel, Assert.IsType<StoreDailyDeals.DailyDealCharacterXP>(ribbon.Deal).TowerType);
        }
        finally
        {
            Skyhollow.Progression.HeroRoster.Release();
        }
    }

    [Fact]
    public void Claiming_with_exactly_the_price_grants_the_item_once_and_closes_the_ribbon_after_its_effect()
    {
        StoreDailyDeals deals = Deals(itemChance: 1);
        using StoreScreenHost host = Host(deals);
        // Exactly the price is the edge of what can be bought: 600 gems less 600 leaves 0.
        host.Player.Profile.resources.gems = 600;
        DailyDealsScreen screen = Open(host);
        DailyDealsRibbon first = screen.Ribbons[0];
        string item = ((StoreDailyDeals.DailyDealItem)first.Deal!).ItemId;

        host.Steps.Press(first.GameObject.Name + "/Buy");

        // Payment, grant and claim are complete as soon as the press returns. Only the ribbon's
        // change of look waits for the effect.
        Assert.Equal(0, host.Player.Gems);
        Assert.Equal(1, host.Player.GetInventoryCountOfEquipment(item));
        Assert.Contains(first.Deal.Key, host.Player.Profile.store.dailyDealsClaimed);
        // The button is refused at once, so a second press during the effect cannot buy the deal
        // again.
        Assert.False(first.buyButton!.Interactable);

        // After the effect the ribbon fades out in its open look and back in its come-back look.
        CanvasGroup fade = first.GetComponent<CanvasGroup>()!;
        // Records whether the ribbon was under half visible while still in its open look. This
        // tells a fade followed by a swap from a look that changes in plain sight.
        bool fadedOpen = false;
        // Stops at the swap, or after 120 frames so that an effect that never ends fails the test
        // instead of hanging it.
        for (int i = 0; i < 120 && !first.IsClaimedLook; i++)
        {
            host.Steps.Frames(1);
            if (!first.IsClaimedLook && fade.Alpha < 0.5f) fadedOpen = true;
        }

        Assert.True(fadedOpen);
        Assert.True(first.IsClaimedLook);
        Assert.Equal("Come back tomorrow", first.title!.Text);
        host.Ui.FramesUntil(() => fade.Alpha >= 0.999f, 60);
    }

    [Fact]
    public void An_item_card_pressed_is_lifted_beside_its_details_and_back_closes_only_the_panel_and_puts_the_card_back()
    {
        StoreDailyDeals deals = Deals(itemChance: 1);
        using StoreScreenHost host = Host(deals);
        DailyDealsScreen screen = Open(host);
        DailyDealsRibbon first = screen.Ribbons[0];
        string item = ((StoreDailyDeals.DailyDealItem)first.Deal!).ItemId;
        Assert.False(screen.infoPanel!.GameObject.ActiveSelf);

        // The opening animation moves the ribbons, so the card's resting place can be read only
        // once it is over.
        host.Ui.FramesUntil(() => !screen.tweenGroup!.IsPlaying(), 60);
        Transform part = first.detachablePart!.Transform;
        RectTransform partRect = part.GameObject.GetComponent<RectTransform>()!;
        // Two places are kept because lifting changes the card's parent: Position can be compared
        // across parents, while AnchoredPosition is relative to the current one.
        System.Numerics.Vector3 inRibbon = part.Position;
        System.Numerics.Vector2 homePlace = partRect.AnchoredPosition;
        System.Numerics.Vector3? glideFrom = null;
        // The start of the glide has to be caught as it begins, since later frames move the card.
        // The ??= keeps the first glide's start when the return plays.
        first.detachablePart.onShowPlay += () => glideFrom ??= part.Position;

        host.Steps.Press(first.GameObject.Name + "/Detachable/Card/" + item);
        Assert.True(screen.infoPanel.isShowing);

        // The card leaves from where it stood in its ribbon and glides to its place beside the panel.
        Assert.Same(screen.selectedCardContainer, part.Parent);
        Assert.Equal(inRibbon, glideFrom);
        Assert.Equal(System.Numerics.Vector3.One, part.LocalScale);
        // While the panel grows in, back is refused rather than crossing its animation.
        Assert.False(screen.GoBack());
        Assert.True(screen.infoPanel.isShowing);
        Assert.Equal(eBackButtonType.Back, screen.GetBackButtonType());
        Assert.True(first.detachablePart.IsPlaying());
        host.Ui.FramesUntil(() => !first.detachablePart.IsPlaying(), 60);
        // Zero relative to its new parent means the card has reached the container's own place.
        Assert.Equal(System.Numerics.Vector2.Zero, partRect.AnchoredPosition);
        // While it is lifted the card takes no press, so it cannot be lifted a second time.
        Assert.False(first.itemCard!.cardButton!.Interactable);
        Assert.Equal("No special properties", host.Steps.Get<Label>("ItemInfo/Description").Text);
        // The fixture's trinket has no stat to list, so no stats title; it is no ally, so no ally cost.
        Assert.False(host.Steps.Exists("ItemInfo/StatsTitle"));
        Assert.False(host.Steps.Exists("ItemInfo/AllyCost"));
        Assert.True(host.Steps.Exists("ItemInfo/SpecialTitle"));

        // The ribbons refuse presses at once and make way once they have faded out.
        Assert.False(screen.ribbonsInput!.Interactable);
        // Once the ribbons have faded out their buttons can no longer be found by path, which
        // shows they are out of the way and not just disabled.
        host.Ui.FramesUntil(() => !host.Steps.Exists("Deal_0/Buy"), 60);

        // Back closes the panel; the ribbons come back, and the card goes home once they have, the screen taking no presses meanwhile.
        Assert.False(screen.GoBack());
        Assert.False(screen.infoPanel.isShowing);
        Assert.Equal(eBackButtonType.Close, screen.GetBackButtonType());
        Assert.True(UIState.instance!.IsInputLocked);
        Assert.Same(screen.selectedCardContainer, part.Parent);
        // Three things must all finish: the input lock is released, the panel is hidden and the
        // card is back under its ribbon. Checking sooner could catch the card in mid-glide.
        host.Ui.FramesUntil(() => !UIState.instance.IsInputLocked && !screen.infoPanel.GameObject.ActiveSelf && part.Parent == first.detachableHome, 120);

        // It glided back to where it stood and rejoined its ribbon there.
        Assert.Equal(inRibbon, part.Position);
        Assert.Equal(homePlace, partRect.AnchoredPosition);
        Assert.True(screen.ribbonsInput.Interactable);
        Assert.True(first.itemCard.cardButton.Interactable);
        Assert.True(host.Steps.Exists("Deal_0/Buy"));
        // With the panel closed, back applies to the screen itself and is accepted, where both
        // earlier calls returned false.
        Assert.True(screen.GoBack());
    }

    // A card lifted out again while its way home still plays stays where the new lift took it: the earlier return,
    // finishing after the new lift's glide, must not pull it back into the ribbon.
    [Fact]
    public void A_card_lifted_again_before_it_got_home_is_not_pulled_back_into_its_ribbon()
    {
        using StoreScreenHost host = Host(Deals(itemChance: 1));
        DailyDealsScreen screen = Open(host);
        DailyDealsRibbon first = screen.Ribbons[0];
        Transform part = first.detachablePart!.Transform;
        Transform container = screen.selectedCardContainer!;

        // The ribbon's methods are called directly because the screen locks input during a return,
        // so presses could not produce this overlap.
        first.DetatchItemCard(container);
        host.Ui.FramesUntil(() => !first.detachablePart.IsPlaying(), 60);
        first.MoveBack();
        first.ReAttachItemCard();
        // Two frames start the way home without finishing it. The check that follows confirms the
        // overlap, without which the rest would prove nothing.
        host.Ui.Frames(2);
        Assert.True(first.detachablePart.IsPlaying());

        first.DetatchItemCard(container);
        host.Ui.FramesUntil(() => !first.detachablePart.IsPlaying(), 60);
        // The extra frames give the earlier return a chance to finish late, which is when it could
        // take the card away from the container.
        host.Ui.Frames(3);
        Assert.Same(container, part.Parent);
        Assert.False(first.itemCard!.cardButton!.Interactable);

        // Its own return still takes it home.
        first.MoveBack();
        first.ReAttachItemCard();
        host.Ui.FramesUntil(() => part.Parent == first.detachableHome, 60);
    }

    // An item deal's card lists the item's stat lines under its text: heading, value and per-star step, in the
    // order range, speed, pierce, damage, one line for each stat the item changes.
    [Fact]
    public void An_item_deals_card_lists_the_items_stat_lines()
    {
        var node = new TowerEquipmentNode { rarity = EquipmentRarity.Rare, slotType = EquipmentSlotType.Trinket };
        // The tower data store is static, so a fresh name keeps this graph from colliding with
        // another one.
        string graphName = "deal-stats-" + Guid.NewGuid().ToString("N");
        var group = new StatsStub();
        // Damage is added before speed, while the expected lines put speed first, so the order has
        // to come from the card and not from the item's data.
        group.modBehaviours.behaviours.Add(new Skyhollow.Sim.TowerGraph.Behaviours.BehaviourReference { behaviour = new Skyhollow.Sim.TowerGraph.Behaviours.Mods.DamageModNodeBehaviour { additive = new Skyhollow.Sim.Models.Templates.TowerField_Float { Expression = "2" } } });
        // A multiplier of 1.1 at level 0 reads as +10%, and each level adds 0.02, which gives +2%
        // per star. The damage expression has no level in it, so its step text is empty.
        group.modBehaviours.behaviours.Add(new Skyhollow.Sim.TowerGraph.Behaviours.BehaviourReference { behaviour = new Skyhollow.Sim.TowerGraph.Behaviours.Mods.SpeedModNodeBehaviour { multiplier = new Skyhollow.Sim.Models.Templates.TowerField_Float { Expression = "1.1 + 0.02 * level" } } });
        var modifier = new ModelModifierNode();
        modifier.applyModBehaviours.behaviours.Add(new Skyhollow.Sim.TowerGraph.Behaviours.BehaviourReference { behaviour = group });
        var graph = new Skyhollow.Sim.TowerGraph.Data.Graph { Name = graphName };
        // The item reaches its stats through a chain: its reference names this graph and the node
        // "Mods", the node holds the group, and the group holds the two modifiers. A break
        // anywhere leaves nothing to list.
        graph.m_allNodes.Add(new Skyhollow.Sim.TowerGraph.Data.NodeData("Mods", modifier, 0, 0));
        Assert.True(Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerGraph(graphName, graph));
        try
        {
            var reference = new Skyhollow.Sim.TowerGraph.Behaviours.ModifierNodeReference { Id = "Mods" };
            reference.graphReference.GraphName = graphName;
            node.modifiers.Add(reference);
            var deals = new StoreDailyDeals
            {
                itemVsXPChance = 1,
                characterVsGenericXPChance = 0.5,
                Items = () => new List<KeyValuePair<string, Node?>> { new("item_x", node) },
                Blacklist = () => Array.Empty<string>(),
                rarityCosts = { [EquipmentRarity.Rare] = 600 },
            };
            using StoreScreenHost host = Host(deals);
            DailyDealsScreen screen = Open(host);
            DailyDealsItemCard card = screen.Ribbons[0].itemCard!;
            host.Ui.Frames(2);

            var lines = new List<CharacterLoadout_ItemStatsObject>();
            card.itemStatsRoot!.GameObject.GetComponentsInChildren(lines);
            Assert.Equal(
                new[] { ("Speed", "+10%", "+2% per <sprite name=Star>"), ("Damage", "+2", string.Empty) },
                lines.Select(l => (l.titleText!.Text, l.valueText!.Text, l.infoText!.Text)));
            // The labels must also be active under all their parents, since lines that exist but
            // are hidden would pass the text comparison.
            Assert.All(lines, l => Assert.True(l.titleText!.GameObject.ActiveInHierarchy));
        }
        finally
        {
            // Takes the graph out of the static store whether or not the checks passed.
            Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graphName, graph);
        }
    }

    /// <summary>
    /// A group that only carries nested modifiers. Def builds no model, and the card lists the
    /// stats all the same, so they are read from the behaviours themselves.
    /// </summary>
    private sealed class StatsStub : Skyhollow.Sim.TowerGraph.Behaviours.ApplyMutatorModNodeBehaviour
    {
        public override Skyhollow.Sim.Models.Mods.ApplyMutatorModModel? Def(Skyhollow.Sim.TowerGraph.Build.NodeBuildContext context) => null;
    }

    // The card shows the item's own object in its view, and a weapon its type's picture; an ally item with no ally to
    // build shows nothing rather than a wrong picture.
    [Theory]
    [InlineData(EquipmentSlotType.Trinket, true)]
    [InlineData(EquipmentSlotType.Weapon, true)]
    [InlineData(EquipmentSlotType.Minion, false)]
    public void An_item_cards_view_shows_the_items_object_and_an_ally_without_a_figure_shows_none(EquipmentSlotType slot, bool shown)
    {
        // One node serves all three rows: a trinket uses the prefab name, a weapon uses the Sword
        // type, and a minion item uses its ally entry, which is left blank so that there is no
        // figure to build.
        var node = new TowerEquipmentNode { rarity = EquipmentRarity.Rare, slotType = slot, itemType = nameof(EquipmentItemType.Sword), frontEndPrefab = "TestItemObject", minions = { new TowerEquipmentNode.Minion() } };
        // The node is built in code and not loaded from data, so this step has to be called by
        // hand.
        node.OnAfterLoad();
        var deals = new StoreDailyDeals
        {
            itemVsXPChance = 1,
            characterVsGenericXPChance = 0.5,
            Items = () => new List<KeyValuePair<string, Node?>> { new("item_x", node) },
            Blacklist = () => Array.Empty<string>(),
            rarityCosts = { [EquipmentRarity.Rare] = 600 },
        };
        using var host = new StoreScreenHost(registerFirst: engine =>
        {
            // The item's object is made from a template by name, so an empty one is registered
            // under the name the node gives.
            engine.Templates.Register("TestItemObject", static _ => { });
            DailyDealsScreenLayout.Register(engine, null, deals);
        });
        DailyDealsScreen screen = Open(host);
        DailyDealsItemCard card = screen.Ribbons[0].itemCard!;

        Assert.False(card.allyView!.GameObject.ActiveSelf);
        Assert.Equal(shown, card.itemView!.GameObject.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, card.itemView.Transform.ChildCount);
        // The weapon's picture is expected only if the host's art has a sword icon, so the check
        // holds with or without that art.
        Assert.Equal(slot == EquipmentSlotType.Weapon && !UiArt.For(host.Ui.Host).Icon("Item/Sword").IsEmpty, card.equipmentImages[0].GameObject.ActiveSelf);
        Assert.Equal(Skyhollow.UI.Rewards.GameRewardsPopupLook.ForRarity(EquipmentRarity.Rare), card.imagesForRarityMaterial[0].Color);
    }

    // The rarer rarities sparkle as the reward cards do and every rarity lays its wash behind the card; a slot's
    // offset raises the rarity text from where the layout put it, however often the card is set up.
    [Theory]
    [InlineData(EquipmentRarity.Epic, 1)]
    [InlineData(EquipmentRarity.Rare, 0)]
    public void An_item_card_sparkles_by_rarity_and_raises_its_rarity_text_by_its_slots_offset(EquipmentRarity rarity, int sparkles)
    {
        var node = new TowerEquipmentNode { rarity = rarity, slotType = EquipmentSlotType.Trinket };
        var deals = new StoreDailyDeals
        {
            itemVsXPChance = 1,
            characterVsGenericXPChance = 0.5,
            Items = () => new List<KeyValuePair<string, Node?>> { new("item_x", node) },
            Blacklist = () => Array.Empty<string>(),
            rarityCosts = { [rarity] = 600 },
        };
        using StoreScreenHost host = Host(deals);
        DailyDealsScreen screen = Open(host);
        DailyDealsItemCard card = screen.Ribbons[0].itemCard!;

        Assert.Equal(sparkles, card.particleRoot!.ChildCount);
        if (sparkles > 0) Assert.NotNull(card.particleRoot.GetChild(0).GameObject.GetComponent<Skyhollow.Engine.Rendering.ParticleEffect>());
        Assert.Equal(1, card.backgroundContainer!.ChildCount);

        RectTransform rarityText = card.rarityText!.GameObject.GetComponent<RectTransform>()!;
        // Read while no offset is set, so this is the place the layout gave the text.
        System.Numerics.Vector2 placed = rarityText.AnchoredPosition;
        card.rarityTextYOffset[EquipmentSlotType.Trinket] = 6;
        var deal = (StoreDailyDeals.DailyDealItem)screen.Ribbons[0].Deal!;
        // Setup runs twice to show that the offset is taken from the layout's place and not from
        // the current one: with 6, both runs end at y - 6, where adding up would give y - 12. A
        // smaller y is higher on screen.
        card.Setup(deal, UiTexts.Manager, false, 0);
        card.Setup(deal, UiTexts.Manager, false, 0);
        Assert.Equal(placed - new System.Numerics.Vector2(0, 6), rarityText.AnchoredPosition);
    }

    // A slot's frame goes to every front border image; a slot without one leaves the card's own face.
    // A UI atlas of a few 8-pixel icons where the game looks for its art, written before any screen loads it.
    private static void ShipIcons(Skyhollow.Engine.EngineHost engine, params string[] names)
    {
        // The pixels are blank, four bytes each, so an 8 by 8 icon takes 256 bytes. The tests look
        // at which texture and size are used and not at the picture itself.
        var pictures = names.Select(name => new Skyhollow.Engine.Atlas.AtlasPacker.Picture("UI/Icon/" + name, 8, 8, new byte[8 * 8 * 4])).ToList();
        // The table below points its panel and each button state at this picture, so it has to be
        // packed into the same atlas.
        pictures.Add(new Skyhollow.Engine.Atlas.AtlasPacker.Picture("UI/Plain", 12, 12, new byte[12 * 12 * 4]));
        // Maps each icon's short name to its atlas entry. For "Star" the icons part reads {"Star":
        // "UI/Icon/Star"}.
        string table = "{\"icons\": {" + string.Join(", ", names.Select(n => "\"" + n + "\": \"UI/Icon/" + n + "\""))
            + "}, \"panel\": \"UI/Plain\", \"button\": {\"normal\": \"UI/Plain\", \"hover\": \"UI/Plain\", \"pressed\": \"UI/Plain\", \"disabled\": \"UI/Plain\"}}";
        string atlas = engine.Data.Resolve(UiArt.AtlasPath);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(atlas)!);
        Skyhollow.Engine.Atlas.AtlasFile.Write(Skyhollow.Engine.Atlas.AtlasPacker.Pack("UI", pictures), atlas);
        string file = engine.Data.Resolve(UiArt.TablePath);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, table);
    }

    [Fact]
    public void An_item_cards_front_borders_take_their_slots_frame()
    {
        StoreDailyDeals deals = Deals(itemChance: 1);
        using var host = new StoreScreenHost(registerFirst: engine =>
        {
            // The art goes into the engine's data folder before the layout is registered, so it is
            // there when the screen first asks for an icon.
            ShipIcons(engine, "Star");
            DailyDealsScreenLayout.Register(engine, null, deals);
        });
        DailyDealsScreen screen = Open(host);
        DailyDealsItemCard card = screen.Ribbons[0].itemCard!;
        Image face = card.frontBorderImages[0];
        // The face has no texture before a frame is set, so a texture found later must come from
        // the frame.
        Assert.Null(face.Texture);

        SpriteLook frame = UiArt.For(host.Ui.Host).Icon("Star");
        // Confirms that the shipped icon was found; an empty look would make the comparison below
        // meaningless.
        Assert.False(frame.IsEmpty);
        card.frontBorderSprites[EquipmentSlotType.Trinket] = "Star";
        // Frames are applied during Setup, so the entry added after the screen opened needs
        // another run.
        card.Setup((StoreDailyDeals.DailyDealItem)screen.Ribbons[0].Deal!, UiTexts.Manager, false, 0);
        Assert.Same(frame.Texture, face.Texture);
        // Icons share one atlas texture, so the source area has to match as well to show that it
        // is the right icon.
        Assert.Equal(frame.Source, face.Source);
    }

    // Each hero who may use the item gets a button of the full 256 size; one with a layout wears his shop slot's
    // style and his shop icon at its own size, one without keeps the plain look.
    [Fact]
    public void The_panels_hero_buttons_are_256_square_and_wear_their_heros_shop_look()
    {
        const string styled = "DailyDealsStyledHero";
        const string plain = "DailyDealsPlainHero";
        // Only the styled hero gets a layout; the plain one is left without, to reach the
        // fallback. "Lock" matches the icon shipped below.
        Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerUpgradeLayout(styled, new Skyhollow.Sim.Models.Store.TowerUpgradeLayout { shopButtonStyle = "TorvinShop", shopIcon = "Lock" });
        var node = new TowerEquipmentNode
        {
            rarity = EquipmentRarity.Rare,
            slotType = EquipmentSlotType.Trinket,
            itemType = nameof(EquipmentItemType.Miscellaneous),
            restrictedTowers = { new Skyhollow.Sim.TowerGraph.Behaviours.TowerNodeReference { Id = styled }, new Skyhollow.Sim.TowerGraph.Behaviours.TowerNodeReference { Id = plain } },
        };
        node.OnAfterLoad();
        var deals = new StoreDailyDeals
        {
            itemVsXPChance = 1,
            characterVsGenericXPChance = 0.5,
            Items = () => new List<KeyValuePair<string, Node?>> { new("item_x", node) },
            Blacklist = () => Array.Empty<string>(),
            rarityCosts = { [EquipmentRarity.Rare] = 600 },
        };
        using var host = new StoreScreenHost(registerFirst: engine =>
        {
            ShipIcons(engine, "Lock");
            DailyDealsScreenLayout.Register(engine, null, deals);
        });
        DailyDealsScreen screen = Open(host);

        // Pressing the card opens the details panel, whose hero buttons are checked next. The card
        // is found under its item's id.
        host.Steps.Press("Deal_0/Detachable/Card/item_x");

        Transform heroes = screen.infoPanel!.towerButtonParent!;
        // The buttons follow the order of the item's restrictedTowers, which is why the styled
        // hero is child 0 and the plain one child 1 below.
        Assert.Equal(new[] { styled, plain }, Enumerable.Range(0, heroes.ChildCount).Select(i => heroes.GetChild(i).GameObject.Name));
        foreach (string hero in new[] { styled, plain })
        {
            Assert.Equal(new System.Numerics.Vector2(256, 256), host.Steps.Get<RectTransform>("ItemInfo/Heroes/List/" + hero).Size);
        }

        // The table written by ShipIcons has no entry for this style, so its name is reported in
        // the log. The button still carries a style, unlike the plain hero's.
        Assert.True(TestLog.Contains("The daily deals' hero button of " + styled + " names the button style \"TorvinShop\""));
        Assert.NotNull(heroes.GetChild(0).GameObject.GetComponent<QZButton>()!.ButtonStyle);
        Assert.Null(heroes.GetChild(1).GameObject.GetComponent<QZButton>()!.ButtonStyle);
        RectTransform icon = host.Steps.Get<RectTransform>("ItemInfo/Heroes/List/" + styled + "/Icon");
        // The size is the shipped icon's own 8 by 8 pixels, centred and not stretched to the 256
        // of the button.
        Assert.Equal((new System.Numerics.Vector2(8, 8), System.Numerics.Vector2.Zero), (icon.SizeDelta, icon.AnchoredPosition));
        Assert.NotNull(icon.GameObject.GetComponent<Image>()!.Texture);
        Assert.Null(host.Steps.Get<Image>("ItemInfo/Heroes/List/" + plain + "/Icon").Texture);
    }

    [Fact]
    public void One_gem_short_opens_the_store_on_gems_and_spends_grants_and_claims_nothing()
    {
        StoreDailyDeals deals = Deals(itemChance: 1);
        using StoreScreenHost host = Host(deals);
        // One below the price of 600, the largest amount that must still be refused.
        host.Player.Profile.resources.gems = 599;
        DailyDealsScreen screen = Open(host);
        DailyDealsRibbon first = screen.Ribbons[0];

        host.Steps.Press(first.GameObject.Name + "/Buy");
        // Lets the store finish opening, since host.Screen is read right after.
        host.Settle();

        StoreScreen store = host.Screen!;
        Assert.Equal(StoreData.Category.Gems, ((StoreScreenData)store.sceneData!).category);
        // The reason passed along marks this as a visit caused by a deal the player could not
        // afford.
        Assert.Equal("claimDailyDealUpsell", ((StoreScreenData)store.sceneData!).openReason);
        // The failed purchase must leave nothing half done: gems, items, claims and the ribbon's
        // look are all as they were.
        Assert.Equal(599, host.Player.Gems);
        Assert.Empty(host.Player.Items());
        Assert.Empty(host.Player.Profile.store.dailyDealsClaimed);
        Assert.False(first.IsClaimedLook);
    }

    [Fact]
    public void A_free_deal_is_granted_once_and_refused_once_claimed()
    {
        // A price of 0 lets the deal be taken by a player with no gems, so only the claim record
        // can stop a second grant.
        StoreDailyDeals deals = Deals(itemChance: 1, rareCost: 0);
        using StoreScreenHost host = Host(deals);
        DailyDealsScreen screen = Open(host);
        DailyDealsRibbon first = screen.Ribbons[0];
        StoreDailyDeals.DailyDeal deal = first.Deal!;

        host.Steps.Press(first.GameObject.Name + "/Buy");
        host.Ui.FramesUntil(() => first.IsClaimedLook, 120);

        // The claim routine itself refuses it too, whatever calls it.
        Assert.Equal(0, screen.ClaimDeal(deals, host.Player, deal));
        // Still a single item after the direct call, so the 0 it returned went with no second
        // grant.
        Assert.Single(host.Player.Items());
        Assert.Equal(0, host.Player.Gems);
    }

    /// <summary>
    /// The last row is longer than a day: 25 hours, 0 minutes and 9 seconds show as 01:00:09,
    /// because the whole day is dropped and not counted as 25 hours. The short display leaves out
    /// "Ends in".
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, true, "<sprite name=Stopwatch>01:02:03")]
    [InlineData(1, 2, 3, false, "<sprite name=Stopwatch>Ends in 01:02:03")]
    [InlineData(25, 0, 9, true, "<sprite name=Stopwatch>01:00:09")]
    public void The_countdown_shows_hours_minutes_and_seconds_within_the_day(int hours, int minutes, int seconds, bool shortDisplay, string expected)
    {
        using StoreScreenHost host = Host(Deals(itemChance: 1));
        // Format is called directly with a fixed span, so the result does not depend on the clock.
        // The host is still needed because it sets up the texts the format uses.
        Assert.Equal(expected, DailyDealsCountdown.Format(new TimeSpan(hours, minutes, seconds), UiTexts.Manager, shortDisplay));
    }
}
