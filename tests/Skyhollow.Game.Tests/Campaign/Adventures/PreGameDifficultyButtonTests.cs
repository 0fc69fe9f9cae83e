/*
 * Drives a single difficulty button directly, without going through the setup screen's own flow.
 * Each test makes a fresh button from the shared template, calls one of its display methods and
 * reads back which child objects are active and what they say. The button keeps its state between
 * calls, so tests that call a method twice also check that the second call undoes or replaces the
 * first.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>One difficulty button made from the setup screen's template: its reward strip, modifier icons and tooltip.</summary>
[Collection(UiTestHost.Collection)]
public class PreGameDifficultyButtonTests
{
    /// <summary>
    /// The amount is nullable because null and 0 differ: null alone leaves the strip hidden, while
    /// 0 opens the strip but keeps the number hidden.
    /// </summary>
    public static TheoryData<bool, int?, bool, bool, bool, bool> Rewards => new()
    {
        // fixed reward, amount, sprite → strip, amount shown, icon shown
        { false, null, false, false, false, false },
        { false, 0, false, true, false, false },
        { false, 5, false, true, true, false },
        { true, null, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_extra_reward_strip_shows_for_any_part_and_hides_an_amount_below_one(bool hasFixed, int? amount, bool hasSprite, bool strip, bool amountShown, bool iconShown)
    {
        using var host = new AdventureSetupHost();
        PreGameDifficultyButton button = Make(host);
        GameRewards.FixedTowerRewards? reward = hasFixed ? new GameRewards.FixedTowerRewards { useGenericXP = true } : null;
        button.ShowFixedReward(reward, amount, hasSprite ? AdventureIcons.GetMedalSpriteForDifficulty(GameDifficulty.Easy) : null);
        Assert.Equal(strip, button.additionalRewardRoot!.ActiveSelf);
        // A hidden strip hides its children too, so their own flags are not checked.
        if (!strip) return;
        Assert.Equal(amountShown, button.additionalRewardsAmountText!.GameObject.ActiveSelf);
        // The only row that shows an amount passes 5, hence the fixed text.
        if (amountShown) Assert.Equal("5", button.additionalRewardsAmountText.Text);
        Assert.Equal(iconShown, button.additionalRewardIcon!.GameObject.ActiveSelf);
        // The reward's text follows the fixed reward alone; an amount or a sprite without one
        // leaves it hidden.
        Assert.Equal(hasFixed, button.additionalRewardsText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Modifier_icons_add_up_over_the_list_and_the_tooltip_lists_those_showing()
    {
        using var host = new AdventureSetupHost();
        PreGameDifficultyButton button = Make(host);
        // No modifiers and a speed of 1 change nothing for the enemies, so there is nothing for a
        // tooltip to list.
        button.UpdateIconVisibility(null, 1f, null);
        Assert.False(button.HasTooltip);

        // The icons come from both entries together: promoted from the first, camo and ghost from
        // the second. A regen multiplier of 1 means no change, so the regrow speed icon stays off.
        var modifiers = new List<DifficultyModifierData>
        {
            new() { regenSpeedMultiplier = 1f, promoteVumblesChance = 0.1f },
            new() { camoRoundChance = 0.3f, ghostGravlonChance = 0.1f },
        };
        button.UpdateIconVisibility(modifiers, 1.5f, null);
        // Both arrays must keep the same order, since the flags are matched by position. The speed
        // icon is on because of the 1.5 argument, not because of an entry in the list.
        Assert.Equal(
            new[] { true, true, false, false, false, false, true, false, true },
            new[] { button.camoIcon, button.promotedIcon, button.regrowIcon, button.regrowSpeedIcon, button.fortifyIcon, button.shieldedIcon, button.speedIcon, button.zombieIcon, button.ghostIcon }.Select(i => i!.ActiveSelf));
        Assert.True(button.HasTooltip);
        // Lines follow the button's own order and not the list's: camo comes first although the
        // second entry sets it. Each line ends in a newline, the last one included.
        Assert.Equal("<b>Enemy changes</b>\nCamo enemies\nPromoted enemies\nEnemies move at x1.5 speed\nGhost enemies\n", button.BuildToolTipText(1.5f));
    }

    // A template without one of the icons (the contest's setup reuses the button) must not get a tooltip listing nothing.
    [Fact]
    public void A_modifier_whose_icon_the_template_lacks_leaves_the_tooltip_as_it_was()
    {
        using var host = new AdventureSetupHost();
        PreGameDifficultyButton button = Make(host);
        button.camoIcon = null;
        // Kept so the test can show that the tooltip callback is the very same object afterwards,
        // not merely an equivalent one.
        var before = button.tooltipTarget!.onShowInfo;
        button.UpdateIconVisibility(new List<DifficultyModifierData> { new() { camoRoundChance = 0.5f } }, 1f, null);
        Assert.False(button.HasTooltip);
        Assert.Same(before, button.tooltipTarget.onShowInfo);
    }

    [Fact]
    public void The_padlock_swaps_for_the_lives_and_modifiers()
    {
        using var host = new AdventureSetupHost();
        PreGameDifficultyButton button = Make(host);
        button.ShowPadlocked(true);
        Assert.Equal((true, false, false), (button.padLockedRoot!.ActiveSelf, button.livesRoot!.ActiveSelf, button.vumblesRoot!.ActiveSelf));
        // Unlocking the same button must bring back the two roots that the first call hid.
        button.ShowPadlocked(false);
        Assert.Equal((false, true, true), (button.padLockedRoot.ActiveSelf, button.livesRoot.ActiveSelf, button.vumblesRoot.ActiveSelf));
    }

    /// <summary>
    /// Returns a button parented under a new object in the global UI scene. It belongs to the
    /// host's UI, so it should be used only while that host is alive.
    /// </summary>
    private static PreGameDifficultyButton Make(AdventureSetupHost host)
    {
        var parent = host.Ui.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!.CreateObject("Buttons");
        parent.AddComponent<Skyhollow.Engine.UI.RectTransform>();
        return host.Ui.Host.Templates.Instantiate(AdventureSetupLayout.DifficultyTemplate, parent.Transform).GetComponent<PreGameDifficultyButton>()!;
    }
}
