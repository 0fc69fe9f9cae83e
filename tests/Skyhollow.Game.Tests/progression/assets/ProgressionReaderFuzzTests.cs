/*
 * Mutates valid progression JSON and checks that the readers either accept the result or refuse it
 * with an expected exception type. One test damages the quest and achievement assets, the other a
 * saved profile section. Each gives FuzzRun a function that makes an input and one that returns
 * true for accepted or false for refused. Other exception types are not caught in those functions,
 * so a null reference or a bad cast counts as neither outcome.
 */
using System.IO;
using System.Text;
using Newtonsoft.Json;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Progression.Assets;
using Skyhollow.Progression.Profile;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Progression.Assets;

[Trait("Category", "Fuzz")]
[Collection(GlobalStateCollection.Name)]
public sealed class ProgressionReaderFuzzTests
{
    [Fact]
    public void DamagedQuestAndAchievementAssetsAreReadOrRefusedAsInvalidData()
    {
        string quests = File.ReadAllText(GameHostFixture.RepositoryFile("content/progression/general/Quests.json"));
        string achievements = File.ReadAllText(GameHostFixture.RepositoryFile("content/progression/general/Achievements.json"));
        // One of the two files is picked at random for each input, but both readers below get the
        // damaged text, so each also meets the other's layout.
        new FuzzRun("quest-assets", inputs: 600).Run(random => JsonMutator.Mutate(random.Next(2) == 0 ? quests : achievements, random), input =>
        {
            try
            {
                string text = Encoding.UTF8.GetString(input);
                // A missing "data" member becomes an empty object, which lets the readers run on
                // input that has no content at all.
                string data = Newtonsoft.Json.Linq.JObject.Parse(text)["data"]?.ToString() ?? "{}";
                ProgressionAssets.ReadQuestsData("Quests", data);
                ProgressionAssets.ReadAchievementsData("Achievements", data);
                return true;
            }
            catch (InvalidDataException)
            {
                return false;
            }
            catch (JsonReaderException)
            {
                // Text that is no longer JSON fails in JObject.Parse, before either reader is
                // reached.
                return false;
            }
        });
    }

    [Fact]
    public void DamagedSavedQuestsAndAchievementsAreReadOrRefusedAsDamagedJson()
    {
        // Objectives, rewards and restrictions hold their Data as JSON inside a string, two levels
        // deep here, hence the stacked escapes. Mutations can therefore damage an inner document
        // while the outer one still parses.
        const string original = "{\"quests\":{\"completedFixedQuests\":[\"q0\"],\"fixedQuests\":[{\"objectiveDef\":null,\"objectiveDefs\":[{\"Type\":1,\"Data\":\"{\\\"target\\\":3,\\\"progress\\\":2,\\\"rewardDefs\\\":[{\\\"Type\\\":4,\\\"Data\\\":\\\"{\\\\\\\"qty\\\\\\\":5}\\\"}],\\\"restrictionDefs\\\":[{\\\"Type\\\":8,\\\"Data\\\":\\\"{\\\\\\\"zone\\\\\\\":2}\\\"}]}\"}],\"completionRewardDefs\":null,\"currentObjectiveIdx\":0,\"wasSeen\":false,\"Id\":\"q1\",\"ChestType\":0}],\"dailyQuestSlots\":[{\"randomSeed\":4,\"reRolls\":1,\"UnlockDateUTC\":\"2026-03-01T00:00:00Z\",\"Quest\":null}],\"baseQuestSeed\":9},"
            + "\"achievements\":{\"achievements\":{\"Wins\":{\"levels\":[{\"Progress\":3,\"Collected\":false,\"Level\":1}]}}}}";
        new FuzzRun("saved-quests", inputs: 600).Run(random => JsonMutator.Mutate(original, random), input =>
        {
            try
            {
                var read = JsonConvert.DeserializeObject<Sections>(Encoding.UTF8.GetString(input), ProfileJson.CreateSettings());
                // Reading alone is not enough: quests that were accepted must also survive being
                // set up and torn down.
                read?.quests?.Init();
                read?.quests?.Uninit();
                // The JSON literal null deserializes to a null object without throwing, so it is
                // counted as refused.
                return read is not null;
            }
            catch (JsonException)
            {
                return false;
            }
        });
    }

    private sealed class Sections
    {
        public Quests? quests = null;
        public Achievements? achievements = null;
    }
}
