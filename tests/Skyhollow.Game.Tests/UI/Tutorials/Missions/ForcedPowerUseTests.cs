/*
 * Walks a player through a forced power use in a running match and checks which controls respond
 * at each stage. The match is loaded, the menu enabled and the round started before ForceUsePower
 * begins. From then on the test presses the toggle and the named power, reading each power
 * button's CanvasGroup through Group, until the walk's promise settles.
 */
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Powers;
using Xunit;
using M = Skyhollow.UI.Tutorials.Missions.TutorialTavromelMission;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>The walk through the power menu: the toggle first, then only the named power, then every control again.</summary>
[Collection(UiTestHost.Collection)]
public sealed class ForcedPowerUseTests
{
    [Fact]
    public void Only_the_menu_then_only_the_named_power_can_be_used_and_using_it_closes_the_menu_and_frees_the_match()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        player.PowerLoadout.Clear();
        player.PowerLoadout.Add(M.kForcedPowerId);
        player.PowerLoadout.Add("Other");
        // Each granted power's unique id is passed on to the match host, tying the match's powers
        // to the ones the player owns.
        int forced = player.GrantPower(M.kForcedPowerId).uniqueId;
        int other = player.GrantPower("Other").uniqueId;
        using var match = new MatchScreenHost(new TestPowers((M.kForcedPowerId, forced), ("Other", other)), player);
        PromiseTimer timer = TimerPump.On(match.Ui);

        // The match screen on the screen stack, as the game's match load leaves it.
        match.Ui.Manager.StartRoutine(match.Ui.Manager.LoadInGameAsync("Meadow", false, null, Skyhollow.UI.Framework.Screens.TransitionType.Blank));
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is InGame && !match.Ui.Manager.IsStillChangingScreens);
        PowerMenu menu = match.Screen.GetComponentInChildren<PowerMenu>(true)!;
        menu.SetMenuEnabled(true, false);
        match.Screen.ToggleFastForward();
        match.Ui.FramesUntil(() => match.Bridge.IsRoundActive(), 10);
        GameRewardUtility.Capabilities.CanUsePowers = true;

        Promise walk = M.ForceUsePower(timer, M.kForcedPowerId);
        // At first only the toggle responds; opening the menu swaps this round, so the player can
        // neither skip the menu nor close it again.
        Assert.True(menu.powerToggle!.Interactable);
        Assert.False(Group(menu, M.kForcedPowerId).Interactable);

        match.Ui.Steps.Press("PowerToggle");
        match.TapThroughTip();
        Assert.False(menu.powerToggle.Interactable);
        Assert.True(Group(menu, M.kForcedPowerId).Interactable);
        Assert.False(Group(menu, "Other").Interactable);

        // The menu gets 40 frames to settle before the power is pressed.
        match.Ui.Frames(40);
        match.Ui.Steps.Press(M.kForcedPowerId);
        match.Ui.FramesUntil(() => walk.State != PromiseState.Pending);
        Assert.Equal(PromiseState.Resolved, walk.State);
        Assert.False(menu.menuContent!.ActiveSelf);
        Assert.Equal(InGame.UIButtonType.AnyButton, match.Screen.forcedUiButton?.buttonType);
        Assert.True(Group(menu, "Other").Interactable);
        // A lock count of zero shows that each input lock taken during the walk was given back.
        Assert.Equal(0, match.Ui.State.InputLockCount);
    }

    /// <summary>
    /// The power must be in the menu: a name without a button makes this throw instead of returning
    /// null.
    /// </summary>
    private static CanvasGroup Group(PowerMenu menu, string power) => menu.powerButtons.Find(b => b.powerName == power)!.GetComponent<CanvasGroup>()!;
}
