/*
 * Checks the achievements screen, its button count, its texts and its toast against a small set of
 * levels with known targets and rewards. Host stores the definitions in a static, initialises the
 * player's achievement record from them and sets the progress, after which a test opens the screen
 * and reads its slots. Progress has to be set before the screen is opened, since the slots are
 * picked and sorted by it. The icon test does its own setup, because it needs the art copied in
 * while the host is being built.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.Quests.Achievements;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>
/// AchievementsData.data is static and each test here overwrites it; xUnit does not run tests of
/// one collection in parallel, so they cannot replace each other's definitions.
/// </summary>
[Collection(UiTestHost.Collection)]
public class AchievementsScreenTests
{
    // "PopVumbles" levels pop 10, 20, 30 and 40 layers; the third is hidden. "WinGames" has one level, paying wish orbs.
    private static AchievementsData Shipped() =>
        Skyhollow.Progression.Assets.ProgressionAssets.ReadAchievementsData("Achievements", Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/progression/general/Achievements.json")))["data"]!.ToString());

    /// <summary>
    /// The texts come from the shipped strings, which is where titles such as "Popper 2" originate,
    /// while targets and rewards are fixed here so that the expected numbers hold when the shipped
    /// levels change.
    /// </summary>
    private static AchievementsData Definitions() => new()
    {
        locStrings = Shipped().locStrings,
        achievementCategories =
        {
            new AchievementsData.AchievementCategory { achievementCategory = "PopVumbles", numberOfLevels = 4 },
            new AchievementsData.AchievementCategory { achievementCategory = "WinGames", numberOfLevels = 1 },
        },
        achievements =
        {
            Level("PopVumbles", 0, 10, false, new QuestReward_Builder<Gems> { reward = { qty = 5 } }),
            Level("PopVumbles", 1, 20, false, new QuestReward_Builder<Coins> { reward = { qty = 1500 } }),
            Level("PopVumbles", 2, 30, true, new QuestReward_Builder<Gems> { reward = { qty = 5 } }, new QuestReward_Builder<Chest>()),
            Level("PopVumbles", 3, 40, false, new QuestReward_Builder<Gems> { reward = { qty = 5 } }),
            Level("WinGames", 0, 10, false, new QuestReward_Builder<Skyhollow.Progression.QuestBook.WishOrbs> { reward = { qty = 3, rarity = ProfileModel.WishOrbRarity.Rare } }),
        },
    };

    /// <summary>
    /// Levels count from zero here but from one on screen: level 1 of "PopVumbles" has the id
    /// "PopVumbles_2", and level 0 has the plain category name. Rewards belong to the objective,
    /// not to the achievement.
    /// </summary>
    private static AchievementsData.AchievementData Level(string category, int level, int target, bool hidden, params QuestReward_Builder[] rewards) => new()
    {
        achievementCategory = category,
        achievementLevel = level,
        isHidden = hidden,
        objective = new QuestObjective_Builder_Simple<PopVumble> { objective = { target = target }, rewards = rewards.ToList() },
    };

    /// <summary>
    /// Progress values go to the "PopVumbles" levels from the first on, and levels without a value
    /// keep what Init gave them; more than four values would run past the array. The caller
    /// disposes the returned host.
    /// </summary>
    private static (QuestScreensHost Host, Achievement[] Pops, Achievement Wins) Host(params int[] popProgress)
    {
        var host = new QuestScreensHost();
        AchievementsData.data = Definitions();
        Skyhollow.Progression.Achievements record = host.Player.Profile.achievements;
        record.Init(TargetPlatform.SteamWin, AchievementsData.data, host.Player);
        Achievement[] pops = record.achievements["PopVumbles"].levels!.Select(a => a!).ToArray();
        for (int i = 0; i < popProgress.Length; i++) pops[i].Objective!.Progress = popProgress[i];
        return (host, pops, record.achievements["WinGames"].levels![0]!);
    }

    /// <summary>
    /// Gives the ids in the order of the screen's slots, so a comparison checks the sorting as well
    /// as the selection.
    /// </summary>
    private static string[] Listed(QuestScreensHost host) => host.Open<AchievementsScreen>(SceneNames.UI_Achievements).Slots.Select(s => s.achievement!.Id).ToArray();

    /// <summary>
    /// In the first row the hidden third level stands at 3 of 30 and is skipped, so the fourth is
    /// next; at 0 of 40 it comes after "WinGames" at 1 of 10. In the second row the hidden level is
    /// done and therefore listed, and the fourth at 4 of 40 ties with "WinGames" at one tenth,
    /// which leaves the category order. In the third row 8 of 10 goes before 1 of 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 3 }, new[] { "PopVumbles", "PopVumbles_2", "WinGames", "PopVumbles_4" })]
    [InlineData(new[] { 10, 20, 30, 4 }, new[] { "PopVumbles", "PopVumbles_2", "PopVumbles_3", "PopVumbles_4", "WinGames" })]
    [InlineData(new[] { 8 }, new[] { "PopVumbles", "WinGames" })]
    public void Each_category_lists_its_done_levels_and_its_next_visible_one_done_first_then_by_progress(int[] progress, string[] expected)
    {
        (QuestScreensHost host, _, Achievement wins) = Host(progress);
        using (host)
        {
            wins.Objective!.Progress = 1;
            Assert.Equal(expected, Listed(host));
        }
    }

    [Fact]
    public void A_slot_shows_its_title_description_rewards_and_progress_and_collects_once_with_its_effects()
    {
        (QuestScreensHost host, Achievement[] pops, Achievement wins) = Host(10, 12);
        using (host)
        {
            wins.Objective!.Progress = 10;
            // The first pop level at 10 of 10 and "WinGames" at 10 of 10 wait to be collected; the
            // second pop level at 12 of 20 does not count.
            Assert.Equal(2, AchievementsButton.Count(host.Player));
            AchievementsScreen screen = host.Open<AchievementsScreen>(SceneNames.UI_Achievements);
            AchievementSlot second = screen.Slots.Single(s => s.achievement == pops[1]);
            Assert.Equal(("Popper 2", "Pop 20 layers", "<sprite name=Coins>1,500", "12/20"), (second.title!.Text, second.description!.Text, second.rewards!.Text, second.progressText!.Text));
            Assert.False(second.collectUI!.ActiveSelf);

            AchievementSlot orbs = screen.Slots.Single(s => s.achievement == wins);
            Assert.True(orbs.collectUI!.ActiveSelf);
            host.Steps.Press("Achievement_WinGames/Collect");

            Assert.Equal(3, host.Player.WishOrbs[ProfileModel.WishOrbRarity.Rare]);
            Assert.True(wins.Collected);
            Assert.False(orbs.collectUI.ActiveSelf);
            var effects = new List<DailyRewardCollectionEffect>();
            orbs.GameObject.GetComponentsInChildren(effects, includeInactive: false);
            // The reward of 3 orbs makes three effects, one for each orb, all placed within the
            // spread around the slot.
            Assert.Equal(3, effects.Count);
            Assert.All(effects, e => Assert.True(e.Transform.LocalPosition.Length() <= AchievementSlot.WishOrbSpread));
            Assert.Equal(1, AchievementsButton.Count(host.Player));

            // The collect button is hidden by now, so the method is called directly; the orbs must
            // stay at 3 and not become 6.
            orbs.CollectRewards();
            Assert.Equal(3, host.Player.WishOrbs[ProfileModel.WishOrbRarity.Rare]);
        }
    }

    // The shipped categories name their icons; each slot shows its category's at the icon's own size in the middle of its place.
    [Fact]
    public void A_slot_shows_its_shipped_categorys_icon_at_its_own_size()
    {
        // The shipped art, where the game looks for it, before any screen reads it.
        using var host = new QuestScreensHost(engine =>
        {
            foreach (string file in new[] { Skyhollow.UI.Widgets.UiArt.AtlasPath, Skyhollow.UI.Widgets.UiArt.TablePath })
            {
                string into = engine.Data.Resolve(file);
                // The target folder may not exist yet, and File.Copy does not create it.
                System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(into)!);
                System.IO.File.Copy(System.IO.Path.Combine(System.AppContext.BaseDirectory, "shipped-content", file), into, overwrite: true);
            }
        });
        AchievementsData.data = Definitions();
        // The test's own categories name no icon, so the shipped ones replace them before Init;
        // the levels stay those of Definitions.
        AchievementsData.data.achievementCategories = Shipped().achievementCategories;
        host.Player.Profile.achievements.Init(TargetPlatform.SteamWin, AchievementsData.data, host.Player);
        {
            AchievementsScreen screen = host.Open<AchievementsScreen>(SceneNames.UI_Achievements);
            Assert.NotEmpty(screen.Slots);
            foreach (AchievementSlot slot in screen.Slots)
            {
                string? icon = AchievementsData.data.achievementCategories.Single(c => c.achievementCategory == slot.achievement!.Category).achievementIcon;
                Skyhollow.Engine.UI.SpriteLook look = Skyhollow.UI.Widgets.UiArt.For(host.Ui.Host).Icon(icon ?? string.Empty);
                Assert.False(look.IsEmpty, slot.achievement!.Category + " names no icon of the art");
                Assert.True(slot.icon!.Enabled);
                Assert.Same(look.Texture, slot.icon.Texture);
                Skyhollow.Engine.UI.RectTransform place = slot.icon.GetComponent<Skyhollow.Engine.UI.RectTransform>()!;
                // A size equal to the source rectangle means the icon is not stretched to its
                // slot, and a zero position means it is not shifted from its anchor.
                Assert.Equal((new System.Numerics.Vector2(look.Source.Width, look.Source.Height), System.Numerics.Vector2.Zero), (place.SizeDelta, place.AnchoredPosition));
            }
        }
    }

    [Fact]
    public void Hidden_levels_count_on_the_button_and_a_chest_reward_writes_no_icon()
    {
        (QuestScreensHost host, Achievement[] pops, _) = Host(10, 20, 30);
        using (host)
        {
            Assert.Equal(3, AchievementsButton.Count(host.Player));
            // This level pays 5 gems and a chest. The chest adds no text, but the space that
            // separates two rewards stays; a level with one reward has no such space.
            Assert.Equal("<sprite name=Gems>5 ", AchievementTexts.Rewards(pops[2]));
            Assert.Equal("Popper 3", AchievementTexts.Title(pops[2]));
        }
    }

    [Fact]
    public void A_completed_level_queues_its_toast_which_names_the_level()
    {
        (QuestScreensHost host, Achievement[] pops, _) = Host();
        using (host)
        {
            GameObject toast = host.Ui.Host.Templates.Instantiate(AchievementsToast.Template);
            // The toast is set up by calling the hook directly with the level, so no progress is
            // needed here.
            Skyhollow.Progression.Achievements.ToastInitialiser!(toast, pops[1]);
            host.Steps.Frames(1);
            Assert.Equal("Popper 2", toast.GetComponent<AchievementsToast>()!.title!.Text);
            // The test does not remove the toast: within these frames it has to destroy itself.
            host.Steps.Frames(200);
            Assert.True(toast.IsDestroyed);
        }
    }
}
