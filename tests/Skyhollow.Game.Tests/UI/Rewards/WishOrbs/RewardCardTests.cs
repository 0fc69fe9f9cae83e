/*
 * Exercises the reward card of the wish orb popup: its gem badge, its reveal, its turn to the
 * back, its icon or display object, and the template picked for a slot and rarity. Each test makes
 * its own WishOrbsPopupHost, gets a card from the popup's template, from the popup's creation
 * methods or by adding the component to a bare object, then steps frames or clicks before reading
 * the card's state. Time moves only through the host's steps, so the frame counts decide which
 * phase of a reveal is seen. Static power data that a test replaces is put back in a finally
 * block.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Game.Tests.UI.Loadout;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The reward card's gem badge and reveal, on the card template the popup uses.</summary>
[Collection(UiTestHost.Collection)]
public class RewardCardTests
{
    /// <summary>
    /// Free beats cost: 30 shows the badge only when the choice is not free, 0 shows none, and 1 is
    /// the smallest cost that does.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(30, true, false)]
    [InlineData(30, false, true)]
    [InlineData(1, false, true)]
    public void The_badge_shows_only_for_a_paid_choice_with_its_cost(int cost, bool free, bool shown)
    {
        using var host = new WishOrbsPopupHost();
        GameRewardsPopupRewardItem card = host.Ui.Host.Templates.Instantiate(WishOrbsPopup.CardTemplate, null).GetComponent<GameRewardsPopupRewardItem>()!;
        // The card starts free and gets its cost while free, so in the paid rows the flag changes
        // last. The badge must therefore follow a change of IsFreeChoice as well as a change of
        // Cost.
        card.IsFreeChoice = true;
        card.Cost = cost;
        card.IsFreeChoice = free;
        Assert.Equal(shown, card.costRoot!.ActiveSelf);
        // The price reads as gems, the gem icon before the number.
        if (shown) Assert.Equal(UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.Gems, default) + cost.ToString(System.Globalization.CultureInfo.InvariantCulture), card.costValueDisplay!.Text);
    }

    /// <summary>
    /// Two cards come from the same template and only one is told to show at once. The other gets
    /// no call at all, so whatever reveals it later is the card itself as frames pass.
    /// </summary>
    [Fact]
    public void A_card_shown_at_once_counts_as_revealed_and_an_unrevealed_one_reveals_itself()
    {
        using var host = new WishOrbsPopupHost();
        GameRewardsPopupRewardItem instant = host.Ui.Host.Templates.Instantiate(WishOrbsPopup.CardTemplate, null).GetComponent<GameRewardsPopupRewardItem>()!;
        GameRewardsPopupRewardItem played = host.Ui.Host.Templates.Instantiate(WishOrbsPopup.CardTemplate, null).GetComponent<GameRewardsPopupRewardItem>()!;
        instant.ShowInstant();
        Assert.True(instant.IsRevealed);
        // No frame has been stepped yet, so this is the state straight after instantiation.
        Assert.False(played.IsRevealed);

        // The shipped card starts its reveal as it first shows, grows and fades in, and is revealed when that ends.
        CanvasGroup art = played.cardAnim!.GetComponent<CanvasGroup>()!;
        // Six frames land inside the reveal, where the alpha is strictly between 0 and 1. The
        // thirty that follow carry it past its end.
        host.Steps.Frames(6);
        Assert.False(played.IsRevealed);
        Assert.InRange(art.Alpha, 0.01f, 0.99f);
        host.Steps.Frames(30);
        Assert.True(played.IsRevealed);
        // The comparison is exact: the reveal has to finish on full alpha and full scale, not
        // merely close to them.
        Assert.Equal((1f, 1f), (art.Alpha, played.cardAnim.Transform.LocalScale.X));
    }

    // The card's info button turns it to its back, which shows the card's details and stat rows in place of its face,
    // and turns it to its front again.
    [Fact]
    public void The_info_button_turns_the_card_to_its_back_with_its_details_and_stat_rows_and_back_to_its_face()
    {
        using var host = new WishOrbsPopupHost();
        // The card sits under a canvas here because Press clicks at a screen position and Drawn
        // looks through the canvas's hits. A card without a parent canvas would never count as
        // drawn.
        Canvas canvas = Ui.Canvas(host.Ui.Host.Scenes.CreateScene("Cards"), "Cards", 5);
        GameObject go = host.Ui.Host.Templates.Instantiate(WishOrbsPopup.CardTemplate, canvas.Transform);
        GameRewardsPopupRewardItem card = go.GetComponent<GameRewardsPopupRewardItem>()!;
        card.nameText!.Text = "Ring of Haste";
        card.infoText!.Text = "Faster throws.";
        // The stat row is the row read back below as statsRoot.GetChild(0).
        Ui.Label("Stat", "+10% speed", 18, null).Build(card.statsRoot!.GameObject);
        // Forty frames let the reveal finish first, so the face is at full alpha before the info
        // button is pressed.
        host.Steps.Frames(40);
        Assert.True(card.IsRevealed);
        // The back is reached as the parent of the info text, so moving that text elsewhere in the
        // template changes what this test looks at.
        GameObject back = card.infoText.Transform.Parent!.GameObject;
        // A local function rather than a value, so each assertion reads the alpha as it is at that
        // moment.
        float Face() => card.nameText.GetComponent<CanvasGroup>()!.Alpha;
        Assert.False(back.ActiveInHierarchy);
        Assert.Equal(1f, Face());

        Press(host, card.infoButton!.GameObject);
        Assert.True(back.ActiveInHierarchy, "the card's back is not shown");
        Assert.Equal(0f, Face());
        // Being active is not enough, since an active object may still be missing from what the
        // canvas draws. Both the details and the stat row must appear among its hits.
        Assert.True(Drawn(card.infoText.GameObject) && Drawn(card.statsRoot.GetChild(0).GameObject), "the back's details or stat rows are not drawn");

        Press(host, card.infoButton.GameObject);
        Assert.False(back.ActiveInHierarchy);
        Assert.Equal(1f, Face());
    }

    /// <summary>
    /// Clicks the centre of the button's screen rectangle: with X 100 and Width 40 the click lands
    /// at 120. Pending is read after the click, so the frames stepped cover the input still queued
    /// plus three more before the caller looks at the result.
    /// </summary>
    private static void Press(WishOrbsPopupHost host, GameObject button)
    {
        Skyhollow.Engine.Rendering.Rect r = button.GetComponent<RectTransform>()!.ScreenRect;
        host.Steps.Driver.Click(new System.Numerics.Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
        host.Steps.Frames(host.Steps.Driver.Pending + 3);
    }

    /// <summary>
    /// True only when the object is active, has a canvas above it, and that canvas holds a hit for
    /// the object's own RectTransform. Hits on its children or parent do not count.
    /// </summary>
    private static bool Drawn(GameObject go) =>
        go.ActiveInHierarchy && go.GetComponentInParent<Canvas>() is { } canvas && System.Linq.Enumerable.Any(canvas.Hits, h => h.Rect == go.GetComponent<RectTransform>());

    // A card laid out with a reveal animation: the reveal plays through it and reports its end itself.
    private static (GameRewardsPopupRewardItem Card, Animator Animation) AnimatedCard(WishOrbsPopupHost host)
    {
        GameObject go = host.Ui.Host.Scenes.CreateScene("Cards").CreateObject("Card");
        // The object stays inactive while it is put together, so the card first becomes active
        // with cardAnim already assigned.
        go.SetActive(false);
        Animator animator = go.AddComponent<Animator>();
        // Hidden loops until the show parameter turns true. Reveal then plays once for 0.25
        // seconds and carries the revealed event at its end, which is what the card waits for.
        animator.Controller = new AnimatorController("Hidden")
            .State("Hidden", 1f, loop: true)
            .State("Reveal", 0.25f, false, (1f, GameRewardsPopupRewardItem.RevealedEvent))
            .Parameter(GameRewardsPopupRewardItem.ShowParameter, AnimatorParameterType.Bool)
            .Transition(new AnimatorTransition("Hidden", "Reveal", 0f, null, new AnimatorCondition(GameRewardsPopupRewardItem.ShowParameter, AnimatorConditionMode.If)));
        GameRewardsPopupRewardItem card = go.AddComponent<GameRewardsPopupRewardItem>();
        card.cardAnim = animator;
        go.SetActive(true);
        return (card, animator);
    }

    [Fact]
    public void A_card_with_a_reveal_animation_is_revealed_when_the_animation_ends_and_shows_its_front_whenever_it_is_shown_again()
    {
        using var host = new WishOrbsPopupHost();
        (GameRewardsPopupRewardItem card, Animator animation) = AnimatedCard(host);
        Assert.False(card.IsRevealed);
        Assert.False(animation.GetBool(GameRewardsPopupRewardItem.ShowParameter));
        // Unlike the template's card, this one stays hidden however many frames pass until
        // RevealCard is called.
        host.Steps.Frames(5);
        Assert.False(card.IsRevealed, "a card with an animation waits for its reveal");

        card.RevealCard();
        Assert.True(animation.GetBool(GameRewardsPopupRewardItem.ShowParameter));
        // RevealCard only sets the parameter. Thirty frames take in the whole 0.25 second clip, so
        // the event at its end has been raised.
        host.Steps.Frames(30);
        Assert.True(card.IsRevealed);

        // Turns the card to its back and then hides and shows it. Becoming active again clears the
        // parameter, so a card put away on its back returns showing its front.
        card.OnInfoButton(true);
        Assert.True(animation.GetBool(GameRewardsPopupRewardItem.ShowingInfoParameter));
        card.GameObject.SetActive(false);
        card.GameObject.SetActive(true);
        Assert.False(animation.GetBool(GameRewardsPopupRewardItem.ShowingInfoParameter));

        (GameRewardsPopupRewardItem instant, Animator instantAnimation) = AnimatedCard(host);
        instant.ShowInstant();
        Assert.True(instant.IsRevealed);
        Assert.True(instantAnimation.GetBool(GameRewardsPopupRewardItem.ShowInstantParameter));
        // A card already shown at once ignores RevealCard. Setting the show parameter here would
        // play the reveal over a card that is already visible.
        instant.RevealCard();
        Assert.False(instantAnimation.GetBool(GameRewardsPopupRewardItem.ShowParameter));
    }

    [Fact]
    public void A_power_shows_its_flat_icon_and_another_item_its_display_object_released_when_the_card_shows_the_next()
    {
        using var host = new WishOrbsPopupHost();
        TowerEquipmentNode swordNode = LoadoutFixture.Item(rarity: EquipmentRarity.Rare);
        // This name must match the template registered on the next line, because the sword's
        // display object is made from it.
        swordNode.frontEndPrefab = "TestSwordDisplay";
        host.Ui.Host.Templates.Register("TestSwordDisplay", display => display.AddComponent<RectTransform>());
        using var items = new LoadoutFixture(("Sword", swordNode), ("Boost", LoadoutFixture.Item(EquipmentSlotType.Power)));
        // The power data is static and outlives the test, so the earlier value is kept for the
        // finally block.
        PlayerPowerData? previous = TowerDataStore.GetPlayerPowerData();
        // The entry's id is the name the fixture gave the item. That match is what gives Boost its
        // flat icon.
        TowerDataStore.SetPlayerPowerData(new PlayerPowerData { powers = { new PlayerPowerData.PlayerPower { id = items.Name("Boost"), icon = "Power/Bargain", defaultQuantity = 1 } } });
        try
        {
            GameObject go = host.Ui.Host.Scenes.CreateScene("Cards").CreateObject("Card");
            go.AddComponent<RectTransform>();
            GameRewardsPopupRewardItem card = go.AddComponent<GameRewardsPopupRewardItem>();
            card.iconImage = go.CreateChild("Icon").AddComponent<Image>();
            card.objectImage = go.CreateChild("Object").AddComponent<UIObjectImage>();
            string sword = items.Name("Sword");

            card.SetUpDisplayObject(items.Name("Boost"), TowerDataStore.GetEquipmentNode(items.Name("Boost")));
            // A power uses the icon image alone: the object image is off and no display object has
            // been created.
            Assert.Equal((true, false, null), (card.iconImage.GameObject.ActiveSelf, card.objectImage.GameObject.ActiveSelf, card.createdObject));

            card.SetUpDisplayObject(sword, TowerDataStore.GetEquipmentNode(sword));
            Assert.Equal((false, true), (card.iconImage.GameObject.ActiveSelf, card.objectImage.GameObject.ActiveSelf));
            GameObject first = card.createdObject!;
            Assert.Same(card.objectImage.Transform, first.Transform.Parent);
            Assert.NotNull(first.GetComponent<UIObjectView>());
            // Setting up the same sword again makes a new display object instead of keeping the
            // first. A frame is stepped before the check, so a release that completes at the end
            // of the frame is counted.
            card.SetUpDisplayObject(sword, TowerDataStore.GetEquipmentNode(sword));
            host.Steps.Frames(1);
            Assert.False(GameObject.IsAlive(first), "the earlier display object is released");
            Assert.NotSame(first, card.createdObject);

            // The first call runs before the icon is in the list and the second colours it. Alpha
            // must come out as 255, so the rarity colour leaves the image opaque.
            card.SetupForRarity(EquipmentRarity.Rare);
            card.imagesForColor.Add(card.iconImage);
            card.SetupForRarity(EquipmentRarity.Rare);
            Assert.Equal(255, card.iconImage.Color.A);
        }
        finally
        {
            TowerDataStore.SetPlayerPowerData(previous);
        }
    }

    // A Rudu or legendary entry left empty is no card: the slot's own card is drawn, never an empty one.
    [Theory]
    [InlineData(EquipmentRarity.Rudu)]
    [InlineData(EquipmentRarity.Premium)]
    public void A_special_card_left_empty_falls_back_to_the_slot_s_own_card(EquipmentRarity rarity)
    {
        using var host = new WishOrbsPopupHost();
        (rarity == EquipmentRarity.Rudu ? host.Icons.rozaItemTypeCardPrefab : host.Icons.legendaryItemTypeCardPrefab)[EquipmentSlotType.Weapon] = string.Empty;
        Transform root = host.Ui.Host.Scenes.CreateScene("Cards").CreateObject("Root").AddComponent<RectTransform>().Transform;

        GameRewardsPopupRewardItem card = WishOrbsPopup.CreateRewardItem(host.Icons, null, "Blade", rarity, EquipmentSlotType.Weapon, root, true, 0);

        // The expected name has no rarity suffix, which marks it as the slot's plain card.
        Assert.Equal("RewardCard_Weapon", host.Icons.GetItemTypeCardPrefab(EquipmentSlotType.Weapon, rarity));
        Assert.True(card.GameObject.ActiveInHierarchy);
        Assert.Same(root, card.Transform.Parent);
    }

    /// <summary>
    /// Common and Epic use the slot's plain template, while Premium and Rudu have templates of
    /// their own. Of these four rows, only Common has no sparkles.
    /// </summary>
    [Theory]
    [InlineData(EquipmentSlotType.Weapon, EquipmentRarity.Common, "RewardCard_Weapon", false)]
    [InlineData(EquipmentSlotType.Minion, EquipmentRarity.Epic, "RewardCard_Minion", true)]
    [InlineData(EquipmentSlotType.Trinket, EquipmentRarity.Premium, "RewardCard_Trinket_Premium", true)]
    [InlineData(EquipmentSlotType.Weapon, EquipmentRarity.Rudu, "RewardCard_Weapon_Rudu", true)]
    public void A_card_is_the_registrys_card_of_its_slot_and_rarity_with_the_rarity_s_colour_background_and_sparkles(EquipmentSlotType slot, EquipmentRarity rarity, string template, bool sparkles)
    {
        using var host = new WishOrbsPopupHost();
        Transform root = host.Ui.Host.Scenes.CreateScene("Cards").CreateObject("Root").AddComponent<RectTransform>().Transform;
        GameRewardsPopupRewardItem card = WishOrbsPopup.CreateRewardItem(host.Icons, null, "Blade", rarity, slot, root, true, 0);
        // The same item as one already owned, with a count of 3. The pair shows that a card has
        // either the new badge or the counter, and that the other is null rather than hidden.
        GameRewardsPopupRewardItem owned = WishOrbsPopup.CreateRewardItem(host.Icons, null, "Blade", rarity, slot, root, false, 3);

        Assert.Equal(template, host.Icons.GetItemTypeCardPrefab(slot, rarity));
        Assert.Equal("BladeRewardDisplay", card.GameObject.Name);
        // The registry's colour is compared with its alpha raised to 255, as the card keeps its
        // images opaque.
        Assert.Equal(host.Icons.GetColourForRarity(rarity) with { A = 255 }, card.imagesForColor[0].Color);
        Assert.Equal(1, card.backgroundRoot!.ChildCount);
        Assert.Equal(sparkles ? 1 : 0, card.particlesRoot!.ChildCount);
        Assert.True(card.newBadge is { ActiveSelf: true });
        Assert.Null(card.ownedCounter);
        Assert.Equal(("3", null), (owned.ownedCounter?.Text, owned.newBadge));
    }

    [Fact]
    public void A_legendary_orbs_xp_card_is_the_premium_currency_card_named_after_the_hero_or_generic_xp()
    {
        using var host = new WishOrbsPopupHost();
        Transform root = host.Ui.Host.Scenes.CreateScene("Cards").CreateObject("Root").AddComponent<RectTransform>().Transform;
        // Both cards come from one method and differ in reward name and tower type:
        // CharacterEssence takes its title and icon from Oskel, GenericXP uses a fixed title and
        // the cosmic essence icon.
        GameRewardsPopupRewardItem hero = WishOrbsPopup.CreateXRewardItem(host.Icons, UiTexts.Manager, "CharacterEssence", root, false, 0, null, null, 40, Sim.Models.Core.TowerBaseType.Oskel);
        GameRewardsPopupRewardItem generic = WishOrbsPopup.CreateXRewardItem(host.Icons, UiTexts.Manager, "GenericXP", root, false, 0, null, null, 20, Sim.Models.Core.TowerBaseType.Minion);

        // The amount carries the icon of the XP it gives, so the card says what the number is.
        string heroXp = UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.XPCurrency, Sim.Models.Core.TowerBaseType.Oskel);
        string genericXp = UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.CosmicEssence, default);
        Assert.Equal((UiTexts.Get("OskelXP"), heroXp + "40"), (hero.nameText!.Text, hero.xpValueDisplay!.Text));
        Assert.Equal((UiTexts.Get("loadout_upgrade_genericxp"), genericXp + "20"), (generic.nameText!.Text, generic.xpValueDisplay!.Text));
        // The text could match while the icon tag had no sprites to draw from, so the sprite set
        // and the label's active state are checked separately.
        Assert.All(new[] { hero, generic }, c => Assert.True(c.xpValueDisplay!.Sprites is not null && c.xpValueDisplay.GameObject.ActiveSelf, "the XP amount cannot draw its icon"));
        Assert.All(new[] { hero, generic }, c => Assert.Equal((UiTexts.Get("Premium"), 1), (c.rarityText!.Text, c.particlesRoot!.ChildCount)));
        Assert.Equal(GameRewardsPopupLook.ForRarity(EquipmentRarity.Premium) with { A = 255 }, hero.imagesForColor[0].Color);
    }
}
