/*
 * Checks the reward a tower grants when the match is won, from the running behaviour down to the
 * graph that authors it. Placed sets up a three-round match with one loot option, so the roll's
 * winner is known, and records the interface lock and tip events. Tests call OnRoundComplete with
 * a chosen round and then step the simulation through the animation and the tip delay. The second
 * class compiles a small tower graph and checks the reward model it produces.
 */
using System.Linq;
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Extras.Loot;
using Skyhollow.Sim.Towers.Extras.Rewards;

namespace Skyhollow.Sim.Tests.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class GameWinRewardTests
{
    /// <summary>
    /// The single option has chance 1 and an amount from 10 to 20, so the type is certain and only
    /// the amount is random. Its difficulty matches the round set's, since an option for another
    /// difficulty would not be picked.
    /// </summary>
    private static (Simulation sim, GiveRewardOnGameWinBehavior reward, List<bool> locks, List<int> tips) Placed(LootChanceType winner, float animationLength, int? tip = null)
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        sim.InitialiseRoundSet(RoundFixtures.Set(3, RoundFixtures.Bound(GameDifficulty.Easy, 1)), 1, GameDifficulty.Easy);
        var loot = new[] { new LootChanceObject(1f, VumbleBaseType.Red, winner, 10d, 20d, string.Empty, GameDifficulty.Easy) };
        var model = new GiveRewardOnGameWinModel("Chest", "chest_icon", loot, false, 0, string.Empty, animationLength, tip, 0.5f, SimAudioEffectEventType.None);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Vault", 0f, 40f, model), new Vector3(10f, 20f, 0f), zeroCost: true, null)!;
        // The lists are returned while still subscribed, so they go on filling as the test steps
        // the match and show the order of the events.
        var locks = new List<bool>();
        var tips = new List<int>();
        sim.LockUI += locks.Add;
        sim.OnShowTip += tips.Add;
        return (sim, tower.entity.GetBehavior<GiveRewardOnGameWinBehavior>()!, locks, tips);
    }

    [Fact]
    public void A_cloned_reward_keeps_the_same_loot_options()
    {
        var loot = new[] { new LootChanceObject(1f, VumbleBaseType.Red, LootChanceType.Gems, 1d, 2d, string.Empty, GameDifficulty.Easy) };
        var model = new GiveRewardOnGameWinModel("Chest", "chest_icon", loot, false, 0, string.Empty, 1f, null, 0f, SimAudioEffectEventType.None);

        var clone = (GiveRewardOnGameWinModel)model.Clone();

        // The clone shares the loot array itself, so changing an entry through one model would
        // show in the other.
        Assert.Same(model.lootObjects, clone.lootObjects);
        Assert.Equal(model.AnimationFrames, clone.AnimationFrames);
    }

    [Fact]
    public void Winning_queues_the_rolled_reward_with_its_icon_and_holds_the_interface_for_the_animation()
    {
        var (sim, reward, locks, _) = Placed(LootChanceType.Gems, 0.5f);
        var end = sim.GetEndRound();
        // The round before the last must queue nothing; the reward depends on the exact end round
        // that the match reports.
        reward.OnRoundComplete(end - 1);
        Assert.Empty(sim.PendingRewards);

        reward.OnRoundComplete(end);
        var queued = Assert.Single(sim.PendingRewards);
        Assert.Equal("chest_icon", queued.icon);
        Assert.InRange(queued.gems, 10, 20);
        // The amount waits in the pending reward and is not added to the match's loot counts, so a
        // win does not use up the caps on ordinary drops.
        Assert.Equal(0, sim.globalLootRollTracker.gems);
        Assert.Equal(new[] { true }, locks);

        // The lock is raised at once and released after the animation's length in frames. A
        // missing release would leave the interface held.
        sim.Step(Foundation.Constants.SecondsToFrames(0.5f));
        Assert.Equal(new[] { true, false }, locks);

        // Resetting the match drops rewards that were queued but not handed out, so a restart
        // cannot carry them over.
        sim.Reset();
        Assert.Empty(sim.PendingRewards);
    }

    [Fact]
    public void A_money_winner_queues_an_empty_record_a_zero_length_animation_locks_for_one_frame_and_the_tip_follows_its_delay()
    {
        var (sim, reward, locks, tips) = Placed(LootChanceType.Money, 0f, tip: 7);
        reward.OnRoundComplete(sim.GetEndRound());
        // Money still queues a record, but an empty one, so code that reads the queue has to
        // expect entries with nothing to grant.
        Assert.True(Assert.Single(sim.PendingRewards).IsEmpty);

        // Even with no animation the release comes a frame later, not in the same call. The tip
        // has its own delay of half a second and does not wait on the lock.
        sim.Step();
        Assert.Equal(new[] { true, false }, locks);
        sim.Step(Foundation.Constants.SecondsToFrames(0.5f));
        Assert.Equal(new[] { 7 }, tips);
    }
}

/// <summary>A graph names the game-win reward by its node behaviour and gets the model the match pays out from.</summary>
[Collection(Skyhollow.Sim.Tests.TowerGraphBuild.TowerDataStoreCollection.Name)]
public class GameWinRewardNodeTests
{
    /// <summary>
    /// The text is cut in two so that the flag lands as a bare JSON true or false. The tip number
    /// and delay stay in the source in both cases, so only the flag can decide whether the model
    /// gets a tip.
    /// </summary>
    private static string Source(bool showTip) => """
        { "graph": "WinChest",
          "behaviours": [
            { "name": "Chest", "class": "Economy.GiveRewardOnGameWinNodeBehaviour", "fields": { "icon": "chest_icon", "animationLength": 1.5, "animationState": 0, "animationTrigger": "Open",
              "showTip": 
        """ + (showTip ? "true" : "false") + """
        , "tip": 3, "tipShowDelay": 2, "lootObjects": [ { "chance": 1, "lootType": "Gems", "minRange": 5, "maxRange": 9 } ] } } ],
          "nodes": [ { "name": "WinChest", "class": "TowerRootNode", "fields": { "towerBaseType": "Renn", "placementRadius": 8, "placeableArea": "Land",
            "behaviours": { "towerBehaviours": { "behaviours": [ "Chest" ] } } } } ] }
        """;

    /// <summary>
    /// With showTip off the tip must come out null although the graph still says 3. The delay is
    /// kept either way, as the shared check on 2 shows.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, null)]
    public void The_node_builds_the_reward_with_its_loot_and_a_tip_only_when_shown(bool showTip, int? tip)
    {
        // The source passes through the same steps as an authored tower: compile, build, then
        // execute for the root node. Issues has to be empty, or a misspelt field could go
        // unnoticed behind a default value.
        var graph = Skyhollow.Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/WinChest.graph.json", Source(showTip)).Build();
        var result = Skyhollow.Sim.TowerGraph.Build.GraphUtility.ExecuteGraph(graph, "WinChest", 1, 0, null, null);

        Assert.Empty(result.Issues);
        var model = Assert.Single(((Skyhollow.Sim.Models.Core.TowerModel)result.Model!).behaviors.OfType<GiveRewardOnGameWinModel>());
        Assert.Equal(("chest_icon", "Open", 1.5f, tip, 2f), (model.icon, model.animationTrigger, model.animationLength, model.tip, model.tipShowDelay));
        var loot = Assert.Single(model.lootObjects);
        Assert.Equal((LootChanceType.Gems, 5d, 9d), (loot.lootType, loot.minRange, loot.maxRange));
    }
}
