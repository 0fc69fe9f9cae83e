/*
 * Checks that the stat bar's rank, XP text and XP slider follow the player's profile. The rank
 * table is static, so the test saves it, installs three small ranks and puts the old table back in
 * the finally block. The profile is filled before the overlay scene loads and changed again
 * afterwards, with frames run each time so the bar can update.
 */
using System.Collections.Generic;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Progression.Rank;
using Skyhollow.Sim.Core.Data;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class StatBarXpTests
{
    [Fact]
    public void The_stat_bar_shows_the_rank_and_the_xp_towards_the_next_and_follows_them_as_they_change()
    {
        IReadOnlyList<RankInfoModel> ranks = PlayerRankUtility.ranks;
        RankInfoModel? extra = PlayerRankUtility.additionalRanksModel;
        int cap = PlayerRankUtility.maxRankCap;
        PlayerRankUtility.SetupRankInformation(new[] { new RankInfoModel("rank_1", 1, 0, 0), new RankInfoModel("rank_2", 2, 100, 0), new RankInfoModel("rank_3", 3, 300, 0) }, null, 3);
        try
        {
            using var host = new ZoneScreenHost();
            host.Player.Profile.rank = 2;
            host.Player.Profile.resources.xp = 150;
            host.Ui.Host.Scenes.LoadAdditive(SceneNames.FrontendWorld_Overlay);
            host.Ui.Frames(2);

            Assert.Equal("2", Text(host, "Rank"));
            Assert.Equal("150/300", Text(host, "Xp"));
            // Rank 2 starts at 100 XP and rank 3 at 300, so 150 gives (150 - 100) / (300 - 100) =
            // 0.25, while the text shows the raw totals.
            Assert.Equal(0.25f, host.Ui.Steps.Get<Slider>("XpBar").Value, 3);

            host.Player.Profile.rank = 3;
            host.Player.Profile.resources.xp = 320;
            host.Ui.Frames(1);
            Assert.Equal("3", Text(host, "Rank"));
            // Rank 3 is the cap, so a text replaces the numbers and the slider stays full although
            // XP is 320.
            Assert.Equal(Skyhollow.UI.Widgets.UiTexts.Get("loadout_upgrade_max_level"), Text(host, "Xp"));
            Assert.Equal(1f, host.Ui.Steps.Get<Slider>("XpBar").Value);
        }
        finally
        {
            PlayerRankUtility.SetupRankInformation(ranks, extra, cap);
        }
    }

    private static string Text(ZoneScreenHost host, string name) => host.Ui.Steps.Get<Label>(name).Text;
}
