/*
 * Boots the game with its shipped content up to the world screen, then adds shards to the player
 * and reads the wish-orb button's text, slider, fill and icon. Frames run after each change
 * because the button picks up the new count while the game runs.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.Loot;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The front end's wish-orb button shows the tracked orb, the whole percentage of its shards and a bar that follows it.</summary>
[Collection(UiTestHost.Collection)]
public sealed class WishOrbProgressOnFrontEndTests
{
    [Fact]
    public void The_wish_orb_button_shows_the_tracked_orb_and_how_far_the_shards_go_towards_it()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false }, 2400);
        boot.Frames(2);

        WishOrbProgressButton button = boot.Find<WishOrbProgressButton>()!;
        var player = boot.Players.Player!;
        int cost = GameRewardUtility.WishOrbValues!.GetShardValueForCreation(player.TrackedRarity);
        Assert.True(cost > 1, "the shipped cost of the tracked orb");
        // The call adds shards, so the player's present count is subtracted to land on half the
        // cost.
        player.AddWishOrbShards((cost / 2) - player.Shards);
        boot.Frames(2);

        // The percentage is rounded down: a cost of 75 would give 37 shards, 49.33 percent, and
        // the text "49%".
        string half = ((int)System.MathF.Floor((float)(cost / 2) / cost * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        Assert.Equal(half, button.progressText!.Text);
        Assert.Equal((float)(cost / 2) / cost, button.progressSlider!.Value, 4);
        RectTransform fill = button.progressSlider.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(button.progressSlider.Value, fill.AnchorMax.X, 4);
        Assert.Equal(1, button.orbRoot!.ChildCount);
        Assert.Equal(UIIconReferencesContents.WishOrbIconPrefix + player.TrackedRarity, button.orbRoot.GetChild(0).GameObject.Name);

        // Takes the shards to about one and a half times the cost, so text and bar have to stop at
        // full.
        player.AddWishOrbShards(cost);
        boot.Frames(2);
        Assert.Equal(("100%", 1f), (button.progressText.Text, button.progressSlider.Value));
    }
}
