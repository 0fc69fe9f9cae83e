/*
 * Opens a zone with the quests read from the repository's Quests.json and checks that the profile
 * holds first_steps once the zone's intro flow promise has resolved. QuestsData.data is static, so
 * it is swapped before the host is built and put back in the finally block.
 */
using System.IO;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Assets;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Campaign.Zone;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>The end of the zone's post-game flow hands out the fixed quests that are open by then.</summary>
[Collection(GlobalStateCollection.Name)]
public class PostGameFixedQuestTests
{
    [Fact]
    public void Once_the_flow_has_ended_the_open_fixed_quests_are_handed_out()
    {
        QuestsData? previous = QuestsData.data;
        try
        {
            QuestsData.data = ProgressionAssets.ReadQuestsData("Quests", Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/progression/general/Quests.json")))["data"]!.ToString());
            using var host = new ZoneScreenHost();
            // The empty start shows that the quest comes from the flow, not from the host's setup.
            Assert.Empty(host.Player.Profile.quests.FixedQuests);

            FrontendZone zone = host.OpenZone();
            host.Ui.FramesUntil(() => zone.IntroFlowCompletePromise.State == PromiseState.Resolved);

            Assert.Contains(host.Player.Profile.quests.FixedQuests, q => q.Id == "first_steps");
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before the old data returns.
            QuestsData.data = previous;
        }
    }
}
