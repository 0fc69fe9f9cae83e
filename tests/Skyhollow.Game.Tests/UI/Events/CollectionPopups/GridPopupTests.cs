/*
 * Drives a RandomAccess event's grid popup: its layout, payment, draw, rewards, messages and
 * finished state. A CollectionEventHost is built from metadata listing one price per box, the save
 * and profile are filled in, and only then is the popup opened, since it draws itself from them.
 * In this kind of event currentRewardIndex is a bit mask, with bit n set once box n is open, and
 * currencyCollected is what the player can still spend. Pressing Use changes both at once, while
 * Frames and WaitUntil run the animations and messages that follow.
 */
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Framework.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>The grid popup of a random-access event, opened as the world map opens it and pressed as the player does.</summary>
[Collection(UiTestHost.Collection)]
public sealed class GridPopupTests
{
    private const string Grid = CollectionEventPopupLayout.GridScreenName;

    /// <summary>
    /// The tuple is columns first. Rows are the largest divisor not above the square root: for 30
    /// the root is about 5.5 and 5 divides it, giving 6 by 5; for 32 the root is about 5.7, 5 does
    /// not divide it but 4 does, giving 8 by 4. A prime such as 5 is left with a single row.
    /// </summary>
    [Theory]
    [InlineData(16, 4, 4)]
    [InlineData(12, 4, 3)]
    [InlineData(30, 6, 5)]
    [InlineData(32, 8, 4)]
    [InlineData(5, 5, 1)]
    public void The_grid_takes_the_most_rows_that_divide_the_boxes_up_to_their_square_root(int boxes, int columns, int rows) =>
        Assert.Equal((columns, rows), ChristmasEventPopup.GridShape(boxes));

    [Fact]
    public void Twelve_boxes_make_three_rows_of_four_covered_tiles_with_three_vertical_and_two_horizontal_lines()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", Enumerable.Repeat(10, 12).ToArray()));
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);

        var tiles = popup.Tiles();
        Assert.Equal(12, tiles.Count);
        // A tile's name is its column and then its row, while the list runs row by row. With four
        // columns, index 4 is column 0 of row 1, so "Grid01", and index 11 is column 3 of row 2,
        // so "Grid32".
        Assert.Equal("Grid00", tiles[0].GameObject.Name);
        Assert.Equal("Grid30", tiles[3].GameObject.Name);
        Assert.Equal("Grid01", tiles[4].GameObject.Name);
        Assert.Equal("Grid32", tiles[11].GameObject.Name);
        Assert.All(tiles, t => Assert.Equal(popup.gridNormalColour, t.Color));
        // Lines stand between tiles only: four columns have three gaps and three rows have two. A
        // VLine3 or HLine2 would lie on the outer edge of the picture.
        Assert.All(new[] { "VLine0", "VLine1", "VLine2", "HLine0", "HLine1" }, line => Assert.True(host.Ui.Steps.Exists(line), line));
        Assert.False(host.Ui.Steps.Exists("VLine3") || host.Ui.Steps.Exists("HLine2"));

        // Shown again (back from a screen that hid it), the grid is the same one.
        popup.CreateDisplay(false);
        // Compares the reference, so a second CreateDisplay that built new tiles looking just the
        // same would fail here.
        Assert.Same(tiles[11], popup.Tiles()[11]);
    }

    // The season's skin is an emblem in the panel's top-left corner that lets presses through; the top-right corner,
    // where a player looks for a close button, holds no control that does nothing.
    [Fact]
    public void The_seasons_skin_is_an_emblem_away_from_where_a_close_button_would_be()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 20));
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);
        // The test turns the skin on itself, so the check does not depend on what decides to show
        // it, and runs a frame before the screen rectangles are read.
        popup.christmasSkinRoot!.SetActive(true);
        host.Ui.Frames(1);
        Skyhollow.Engine.Objects.GameObject skin = host.Ui.Steps.Find("ChristmasSkin");
        Assert.True(host.Ui.Steps.Exists("ChristmasSkin/Emblem"));
        Assert.False(skin.GetComponent<Skyhollow.Engine.UI.Image>()!.RaycastTarget);
        var panel = host.Ui.Steps.Find("CollectionEventGrid/Panel").GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
        var badge = skin.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.True(badge.X < panel.X + (panel.Width / 2), "the skin sits on the panel's right, where a close button would be");
    }

    [Fact]
    public void The_use_button_opens_a_box_the_currency_covers_even_when_the_draw_would_favour_a_dearer_one()
    {
        // Boxes 2 and 3 are open; 10 and 50 are left and 20 is held: only the 10 box can be paid for.
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 50, 5, 5));
        host.Save.currentRewardIndex = 0b1100;
        host.Save.currencyCollected = 20;
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);
        // The draw gets the number of candidates and returns an index, here the last one. Were the
        // 50 box still a candidate it would be picked, so box 0 opening shows that boxes beyond
        // the held 20 are left out before the draw.
        popup.random = count => count - 1;
        // Read after the popup has opened, so the difference below counts only what the press pays
        // out.
        int gems = host.Player.Profile.resources.gems;

        host.Ui.Steps.Press("Use");
        Assert.Equal(10, host.Save.currencyCollected);
        // Box 0 is the lowest bit: 0b1100 with bit 0 added is 0b1101, and the bits of the boxes
        // already open must survive.
        Assert.Equal(0b1101, host.Save.currentRewardIndex);
        // In the host's metadata a box priced 10 pays 11 gems, so price and reward cannot be
        // mistaken for each other.
        Assert.Equal(gems + 11, host.Player.Profile.resources.gems);

        // The reveal ends on the grid drawn with the box's piece uncovered, and nothing else is spent.
        host.Ui.Steps.Frames(600);
        Assert.Equal(Color.White, popup.Tiles()[0].Color);
        Assert.Equal(popup.gridNormalColour, popup.Tiles()[1].Color);
        Assert.Equal(10, host.Save.currencyCollected);
    }

    // Our images draw tinted sprites: the event's grid material tints every part of the grid, covered, opened or line.
    [Fact]
    public void The_shipped_grid_events_material_tints_its_covered_and_opened_tiles_and_its_lines()
    {
        string file = Shell.GameHostFixture.RepositoryFile("content/bundles/frostfall-assets/Frostfall.json");
        // The tint is read from the shipped content instead of being written here, so a new colour
        // in the content does not break the test. Only the "data" part of the bundle is handed to
        // the reader, as text.
        var shipped = Skyhollow.UI.Events.Collection.CollectionEventDataFile.Read("Frostfall", JObject.Parse(System.IO.File.ReadAllText(file))["data"]!.ToString());
        Color tint = shipped.gridMaterial!.Tint;
        // White multiplies to no change, so with a white tint the checks below could not tell a
        // tinted part from an untinted one.
        Assert.NotEqual(Color.White, tint);
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        host.Asset.gridMaterial = shipped.gridMaterial;
        host.Save.currentRewardIndex = 0b0001;
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);

        // Multiplies channel by channel with 255 standing for one, and integer division drops the
        // remainder: 128 times 200 over 255 gives 100. The colours are compared exactly, so the
        // popup has to round the same way.
        static Color Times(Color c, Color t) => new((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), (byte)(c.A * t.A / 255));
        // Box 0 is open, and an opened tile is white before tinting, so the result is the tint
        // itself. The covered tile and the line start from their own colours and need the product.
        Assert.Equal(tint, popup.Tiles()[0].Color);
        Assert.Equal(Times(popup.gridNormalColour, tint), popup.Tiles()[1].Color);
        Assert.Equal(Times(popup.gridLineColour, tint), host.Ui.Steps.Find("VLine0").GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Without_enough_currency_the_bar_says_so_for_three_seconds_and_nothing_is_spent()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 30, 40, 50, 60));
        // The cheapest box costs 30, so 20 leaves no candidate at all and the press must end in
        // the message.
        host.Save.currencyCollected = 20;
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);

        // After 60 frames the bar must still be up, and 150 frames later it must be gone, so both
        // a message that vanishes early and one that stays are caught.
        host.Ui.Steps.Press("Use").Frames(60);
        Assert.Equal("Win more Frostfall maps to afford a box", popup.imageBarText!.Text);
        Assert.True(popup.firstUseRoots[0].ActiveSelf);
        // The first value shows nothing was spent and the second, an empty mask, that no box was
        // opened for free.
        Assert.Equal((20, 0), (host.Save.currencyCollected, host.Save.currentRewardIndex));
        host.Ui.Steps.Frames(150);
        Assert.False(popup.firstUseRoots[0].ActiveSelf);
    }

    [Fact]
    public void The_not_enough_bar_fades_in_and_out_and_the_hint_shown_after_it_stands_fully_drawn()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 30, 40, 50, 60));
        host.Save.currencyCollected = 20;
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);
        // The group is fetched once and kept, so its alpha can still be read after the bar's
        // object has been switched off.
        var bar = popup.firstUseRoots[0].GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!;

        host.Ui.Steps.Press("Use").Frames(3);
        // Three frames in, the alpha must lie strictly between the ends; a bar that jumped
        // straight to full would fail.
        Assert.InRange(bar.Alpha, 0.01f, 0.99f);
        host.Ui.Steps.Frames(60);
        Assert.Equal(1f, bar.Alpha);
        host.Ui.Steps.Frames(150);
        Assert.False(popup.firstUseRoots[0].ActiveSelf);
        // The fade leaves zero on the group. Switching the object on again does not by itself make
        // it visible, which is why the redraw below has to put the alpha back to one.
        Assert.Equal(0f, bar.Alpha);

        // Redrawn with no box open, the grid puts its hint on the bar at once: drawn whole, not left faded out.
        popup.CreateDisplay(false);
        Assert.True(popup.firstUseRoots[0].ActiveSelf);
        Assert.Equal("Open a box with your snowflakes", popup.imageBarText!.Text);
        Assert.Equal(1f, bar.Alpha);
    }

    [Fact]
    public void The_last_box_grants_its_reward_and_the_grand_prize_and_shows_the_completion_message()
    {
        JObject metadata = CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10);
        // The prize has to be in the metadata before the host is built from it.
        metadata["grandPrize"] = new JObject { ["name"] = "Gems", ["value"] = 50 };
        using var host = new CollectionEventHost(metadata);
        // Three of the four bits are set, so box 3 is the only one left, and the 10 held pays for
        // it exactly.
        host.Save.currentRewardIndex = 0b0111;
        host.Save.currencyCollected = 10;
        host.Open<ChristmasEventPopup>(Grid);
        int gems = host.Player.Profile.resources.gems;

        host.Ui.Steps.Press("Use");
        // The box's 11 and the prize's 50 are both in the profile right after the press, before
        // any wait for the message, so the grant does not hang on the animations being watched to
        // the end.
        Assert.Equal(gems + 11 + 50, host.Player.Profile.resources.gems);
        Assert.Equal(0b1111, host.Save.currentRewardIndex);
        host.Ui.Steps.WaitUntil(() => host.Top is GenericPopup, "the completion message");
        Assert.Equal("Frostfall complete", ((GenericPopup)host.Top!).Title!.Text);
    }

    // A grand prize whose gift names no item has nothing to reveal: the completion message follows the last box
    // without a reveal screen waiting in front of it for a tap.
    [Fact]
    public void A_grand_prize_naming_no_item_goes_straight_to_the_completion_message()
    {
        JObject metadata = CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10);
        metadata["grandPrize"] = new JObject { ["name"] = "equipment", ["value"] = "NoSuchItem" };
        using var host = new CollectionEventHost(metadata);
        host.Save.currentRewardIndex = 0b0111;
        host.Save.currencyCollected = 10;
        host.Open<ChristmasEventPopup>(Grid);
        bool revealed = false;

        host.Ui.Steps.Press("Use");
        // The wait also ends when a reveal screen is seen, and the flag keeps that sighting. The
        // failure is then reported by the assertion below, with its reason, instead of by a wait
        // stuck behind a screen that needs a tap.
        host.Ui.Steps.WaitUntil(() =>
        {
            revealed |= host.Ui.Manager.TopScene?.sceneName == Skyhollow.UI.Framework.Screens.SceneNames.UICharacterRewards;
            return host.Top is GenericPopup || revealed;
        }, "the completion message");

        Assert.False(revealed, "a reveal screen opened for a prize that names no item");
        Assert.Equal("Frostfall complete", ((GenericPopup)host.Top!).Title!.Text);
    }

    // An item won from a box stands over that box once it has opened: an ally as its shop picture, any other item as
    // its figure.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_won_from_a_box_stands_over_it_as_its_figure_or_an_ally_as_its_picture(bool ally)
    {
        // Both cases carry the same figure prefab and differ only in slot type. The ally case can
        // therefore show that the picture is chosen even though a figure is available.
        var node = new Skyhollow.Sim.TowerGraph.Nodes.TowerEquipmentNode { slotType = ally ? Skyhollow.Sim.TowerGraph.Nodes.EquipmentSlotType.Minion : Skyhollow.Sim.TowerGraph.Nodes.EquipmentSlotType.Trinket, frontEndPrefab = "TestLanternFigure" };
        using var items = new Skyhollow.Game.Tests.UI.Loadout.LoadoutFixture(("Lantern", node));
        string id = items.Name("Lantern");
        if (ally) Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerUpgradeLayout(id, new Skyhollow.Sim.Models.Store.TowerUpgradeLayout { shopIcon = "Lock" });
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        // A bare template under the prefab's name is enough for the figure to be created and then
        // found by that name.
        host.Ui.Host.Templates.Register("TestLanternFigure", go => go.AddComponent<Skyhollow.Engine.UI.RectTransform>());
        host.Save.currencyCollected = 10;
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);
        // Replaces the reward generated for box 2, so what the box holds is known. GiveReward is
        // then called for that index directly, passing by the payment and the draw.
        popup.generatedGameRewards![2] = new Skyhollow.Progression.Rewards.GameRewards { itemData = new System.Collections.Generic.List<string> { id } };

        popup.GiveReward(host.Player, 2);
        string shown = ally ? CollectionEventPopupLayout.SpriteValueDisplayTemplate : "TestLanternFigure";
        host.Ui.Steps.WaitUntil(() => host.Ui.Steps.Exists(shown), "the item over its box");
        Skyhollow.Engine.Objects.GameObject display = host.Ui.Steps.Find(shown);
        // The picture is laid over the box itself, whereas the figure sits inside a holder. It is
        // the holder that must match the tile's rectangle, so the figure's parent is compared.
        Skyhollow.Engine.Objects.GameObject overBox = ally ? display : display.Transform.Parent!.GameObject;
        Assert.Same(popup.gridLineRoot!.Transform, overBox.Transform.Parent);
        Assert.Equal(popup.Tiles()[2].GetComponent<RectTransform>()!.ScreenRect, overBox.GetComponent<RectTransform>()!.ScreenRect);
        if (ally)
        {
            Assert.NotNull(display.GetComponentInChildren<Image>());
            Assert.False(host.Ui.Steps.Exists("TestLanternFigure"));
        }
        else
        {
            Assert.Equal("UI", display.Layer);
        }
    }

    [Fact]
    public void A_finished_grid_shows_the_whole_picture_without_lines_and_its_use_button_is_off()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        host.Save.currentRewardIndex = 0b1111;
        // Plenty of currency is held, so the button can only be off because no box is left, not
        // because none can be paid for.
        host.Save.currencyCollected = 100;
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);

        Assert.All(popup.Tiles(), t => Assert.Equal(Color.White, t.Color));
        Assert.False(host.Ui.Steps.Exists("VLine0"));
        Assert.False(popup.useCurrencyButtons[0].Interactable);
        Assert.False(popup.firstUseRoots[0].ActiveSelf);
    }

    [Fact]
    public void A_player_below_the_events_rank_sees_the_rank_on_the_bar_and_cannot_play()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        host.Player.Profile.rank = 3;
        ChristmasEventPopup popup = host.Open<ChristmasEventPopup>(Grid);
        host.Ui.Steps.Frames(1);

        Assert.Equal("Unlocks at rank 5", popup.imageBarText!.Text);
        Assert.False(popup.mapPlayButton!.Interactable);
        // Opening the popup below the rank must not use up the unlock notice, so it stays unseen
        // for when the player gets there.
        Assert.False(host.Player.HasSeenCollectionEventUnlock(CollectionEventHost.EventId));
    }
}
