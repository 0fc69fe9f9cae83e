/*
 * Checks when AccountPromptCheck.TryShowVorlLoginPrompt offers the backup prompt and what it
 * records on the player. The theory loads a player from a temporary folder, seeds both stored
 * counters, and compares the return value, the callback runs and the counters with its row. The
 * fact leaves the tutorial flag unset and expects a refusal.
 */
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

public class AccountPromptCheckTests
{
    /// <summary>
    /// With nothing shown yet, 3 adventures are enough and 2 are not. After a prompt at 3, the
    /// fifth earns another (5 - 3 = 2) but the fourth does not. A count of 3 refuses even with six
    /// more completed.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, true)]
    [InlineData(2, 0, 0, false)]
    [InlineData(5, 3, 1, true)]
    [InlineData(4, 3, 1, false)]
    [InlineData(3, 3, 1, false)]
    [InlineData(9, 3, 3, false)]
    public void The_backup_is_offered_after_enough_adventures_and_not_beyond_the_limit(int completed, int last, int count, bool offered)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        player.Profile.progress.tutorialProgress |= TutorialProgress.CharacterScreenIntroMission;
        for (int i = 0; i < completed; i++) player.SetAdventureCompleteLevel(GameDifficulty.Easy, "adventure" + i, 1, 0);
        player.VorlLoginPromptLastCompletedAdventureCount = last;
        player.VorlLoginPromptCount = count;
        int shown = 0;

        Assert.Equal(offered, AccountPromptCheck.TryShowVorlLoginPrompt(player, new SkuModel(), () => shown++));
        Assert.Equal(offered ? 1 : 0, shown);
        Assert.Equal(offered ? count + 1 : count, player.VorlLoginPromptCount);
        // A refusal must leave both counters as they were, or the next interval would be measured
        // from a prompt nobody saw.
        Assert.Equal(offered ? completed : last, player.VorlLoginPromptLastCompletedAdventureCount);
    }

    [Fact]
    public void A_player_before_the_hero_screen_lesson_is_not_offered_the_backup()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        for (int i = 0; i < 3; i++) player.SetAdventureCompleteLevel(GameDifficulty.Easy, "adventure" + i, 1, 0);
        Assert.False(AccountPromptCheck.TryShowVorlLoginPrompt(player, null, () => { }));
    }
}
