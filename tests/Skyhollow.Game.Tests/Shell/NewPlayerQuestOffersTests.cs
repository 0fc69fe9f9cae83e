/*
 * Quests are drawn for a new player from the shipped quest data, with the shipped campaign
 * answering their restrictions. The root scene and the adventure manager must exist before the
 * draw, because validation goes through the static QuestConditions.Current. The test then collects
 * each zone and beacon restriction found on the offered quests.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Scenes;
using Skyhollow.Progression;
using Skyhollow.Progression.Assets;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;

namespace Skyhollow.Game.Tests.Shell;

// The running game answers quest validation from the shipped campaign, so what a new player is offered right after the
// tutorial must be playable by them: the first zone's wins, never a locked zone's or the beacon's.
[Collection(ShellState.Name)]
public class NewPlayerQuestOffersTests
{
    [Fact]
    public void A_new_player_is_offered_the_first_zones_wins_but_no_locked_zone_or_beacon_quest()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        using var fixture = new GameHostFixture();
        Scene scene = fixture.Host.Scenes.CreateScene("screens");
        fixture.Host.Scenes.LoadAdditive(GlobalScene.Name);
        fixture.Frames(1);
        AdventureManager.CreateForGame(scene, GameHostFixture.RepositoryFile("content"), null);
        string json = (string)JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile(Path.Combine("content", "progression", "general", "Quests.json"))))["data"]!.ToString();
        QuestsData quests = ProgressionAssets.ReadQuestsData("Quests", json);
        try
        {
            // The tutorial's own map is won.
            player.SetAdventureCompleteLevel(GameDifficulty.Easy, "Tutorial", 1, 0);

            var zones = new HashSet<eZone>();
            bool beacon = false;
            // A single draw shows only a few quests, so 60 seeds widen the sample. The seeds are
            // fixed, so a failure can be repeated.
            for (int seed = 0; seed < 60; seed++)
            {
                // One generator serves all slots of a seed, so what a later slot draws depends on
                // the slots before it.
                var random = new Foundation.Random(seed);
                for (int slot = 0; slot < quests.SlotCount(player.Rank); slot++)
                {
                    foreach (Quest quest in quests.RandomQuestsForSlot(slot, 1, random, player))
                    {
                        // An objective may be null or have no restrictions; both count as an empty
                        // list.
                        foreach (IQuestRestriction restriction in quest.AllObjectives!.SelectMany(o => o?.Restrictions ?? new List<IQuestRestriction>()))
                        {
                            if (restriction is InZone inZone) zones.Add(inZone.zone);
                            beacon |= restriction is BeaconAvailable;
                        }
                    }
                }
            }

            // The set must hold exactly Grasslands. An empty set would fail too, so this also
            // proves that a first-zone quest was offered at least once.
            Assert.Equal(new[] { eZone.Grasslands }, zones.ToArray());
            Assert.False(beacon);
        }
        finally
        {
            // The static conditions are reset even when an assertion fails, so later tests do not
            // get this campaign's answers.
            QuestConditions.Current = new OfflineQuestConditions();
        }
    }
}
