/*
 * Checks the effects, sounds and idle animations that a tower gives off on events such as round
 * start, enabling, upgrade and destruction. A tower is built with a plain body look plus the
 * behaviour under test, an event is raised through the match or on the live behaviour, and frames
 * are stepped. Effects then lists the looks alive in the match apart from bodies, so a test can
 * compare names. Sounds are read from the audio manager's task list.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class TowerPresentationTests
{
    /// <summary>
    /// The asset serves as both name and display, so a test can recognise the spawned effect by
    /// that one string.
    /// </summary>
    private static DisplayModelAnimated Look(string asset) => new(asset, asset, DisplayNodeCategory.TowerEffect, 0, 0, null, null, null);

    private static TowerModel With(params Model[] behaviours)
    {
        var model = TowerFixtures.Model("Shown", 0f, 20f, new Model[] { Look("body") }.Concat(behaviours).ToArray());
        return model;
    }

    /// <summary>
    /// The node's object id is preferred because it carries an override; the model's display is
    /// used when the id is null. Figures named body are dropped, so towers do not count as effects.
    /// </summary>
    private static List<string> Effects(Simulation sim) =>
        sim.factory.Get<DisplayBehavior>().Select(d => d.node.ObjectId ?? d.displayModel.display).Where(id => id != "body").ToList();

    [Fact]
    public void A_tower_event_with_a_wait_spawns_one_batch_on_the_tenth_frame_and_a_new_event_restarts_the_wait()
    {
        var sim = Match();
        // Ten frames' worth of seconds, plus a little so that float error cannot cost a frame; the
        // assertion below confirms the ten.
        var seconds = 10 * Skyhollow.Foundation.Constants.fixedUpdateTime + 0.0001f;
        var onRound = new CreateEffectOnTowerEventModel("Burst", 0f, seconds, new DisplayModel[] { Look("spark") }, CreateEffectOnTowerEventModel.SpawnEffectFlags.OnRoundStart);
        Assert.Equal(10, onRound.WaitTimeFrames);
        var tower = Place(sim, With(onRound), 0f, 60f);
        sim.Step();

        RoundDriver.PlayRound(sim, 0);
        sim.Step(5);
        // Starts the wait again. Had the first wait gone on, its five remaining frames would end
        // within the next nine steps, where no effect may appear.
        RoundDriver.PlayRound(sim, 1);
        sim.Step(9);
        Assert.Empty(Effects(sim));
        sim.Step();
        Assert.Equal(new[] { "spark" }, Effects(sim));
        // Twenty more frames would bring out a second batch if the first round's wait were still
        // pending.
        sim.Step(20);
        Assert.Single(Effects(sim));
        Assert.False(tower.IsDestroyed);
    }

    [Fact]
    public void An_enable_event_spawns_on_creation_and_again_after_each_unpause()
    {
        var sim = Match();
        var onEnable = new CreateEffectOnTowerEventModel("Burst", 0f, 0f, new DisplayModel[] { Look("spark") }, CreateEffectOnTowerEventModel.SpawnEffectFlags.OnEnable);
        var tower = Place(sim, With(onEnable), 0f, 60f);
        sim.Step();
        Assert.Single(Effects(sim));

        var behaviour = tower.entity.GetBehavior<Skyhollow.Sim.Towers.Presentation.CreateEffectOnTowerEventBehavior>()!;
        // Only this behaviour is paused, not the tower. One step passes in each state, and the
        // unpause adds a second effect to the one from creation.
        behaviour.PauseCount++;
        sim.Step();
        behaviour.PauseCount--;
        sim.Step();
        Assert.Equal(2, Effects(sim).Count);
    }

    [Fact]
    public void Two_upgrades_in_one_frame_give_one_effect_using_the_first_new_upgrades_override()
    {
        var sim = Match();
        var overrides = new Dictionary<string, string> { ["Sharp"] = "sharp_flash", ["Long"] = "long_flash" };
        var onUpgrade = new CreateEffectOnUpgradeModel("Flash", 1f, Look("flash"), overrides);
        var tower = Place(sim, With(onUpgrade), 0f, 60f);
        var behaviour = tower.entity.GetBehavior<Skyhollow.Sim.Towers.Presentation.CreateEffectOnUpgrade>()!;

        behaviour.OnUpgraded(new[] { "Sharp" });
        // No step separates the two calls, so this one falls in the same frame and adds nothing.
        behaviour.OnUpgraded(new[] { "Long" });
        Assert.Equal(new[] { "sharp_flash" }, Effects(sim));
        // The override must not be written into the model, or later upgrades without one would
        // show the wrong look.
        Assert.Equal("flash", onUpgrade.displayModel!.display);

        sim.Step();
        // This upgrade has no override, so the model's own flash is used. The names are sorted to
        // keep the check free of the factory's order.
        behaviour.OnUpgraded(new[] { "Other" });
        Assert.Equal(new[] { "flash", "sharp_flash" }, Effects(sim).OrderBy(id => id).ToArray());
    }

    [Fact]
    public void A_tower_sold_and_destroyed_leaves_its_destroy_effect_and_plays_its_going_sound_once()
    {
        var sim = Match();
        sim.audioManager.SetEffectsTable(new Sounds(), null);
        var onDestroy = new CreateEffectOnDestroyModel("Puff", 1f, Look("puff"));
        var going = new CreateSoundEffectOnTowerEventModel(
            "Going", CreateSoundEffectOnTowerEventModel.PlayEffectFlags.OnDestroy, Skyhollow.Sim.Core.Audio.SimAudioEffectEventType.GeneralAttack);
        var tower = Place(sim, With(onDestroy, going), 0f, 60f);
        // Has a destroy effect of its own, so a puff from the wrong tower would show up as other
        // in the list.
        var bystander = Place(sim, With(new CreateEffectOnDestroyModel("Other", 1f, Look("other"))), 40f, 60f);
        sim.Step();
        // Clears sounds queued up to here, so that what is counted below comes from selling or
        // destroying.
        sim.audioManager.AudioTasks.Clear();

        // Selling alone brings neither effect nor sound; both wait for the destruction that
        // follows.
        sim.towerManager.SellTower(tower, refundCash: true);
        Assert.Empty(Effects(sim));
        Assert.Empty(sim.audioManager.AudioTasks);
        sim.towerManager.DestroyTower(tower);

        Assert.Equal(new[] { "puff" }, Effects(sim));
        Assert.Equal(new[] { "GeneralAttack" }, sim.audioManager.AudioTasks.Select(t => t.assetId).ToArray());
        Assert.False(bystander.IsDestroyed);
    }

    private sealed class Sounds : Skyhollow.Sim.Core.Audio.IAudioEffectsTable<Skyhollow.Sim.Core.Audio.SimAudioEffectEventType>
    {
        /// <summary>
        /// Answers any event type with a task named after it, which lets the test read back which
        /// sound was asked for.
        /// </summary>
        public Skyhollow.Sim.Core.Audio.AudioTask? GetAudioTask(Skyhollow.Sim.Core.Audio.SimAudioEffectEventType type) => new() { assetId = type.ToString() };
    }

    [Fact]
    public void Random_idles_with_equal_bounds_fire_every_five_seconds_from_placement()
    {
        var sim = Match();
        var body = new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        // Equal bounds of 5 take the chance out of the interval, so the firing frames can be
        // checked. With 3 variants the parameter lies from 0 to 2.
        var idle = new AnimateRandomIdleModel("Idle", "Fidget", 5, 5, "Variant", 3);
        var tower = Place(sim, TowerFixtures.Model("Idler", 0f, 20f, body, idle), 0f, 60f);
        var node = tower.entity.GetBehavior<DisplayBehaviorAnimated>()!.TypedNode;

        var fired = new List<int>();
        for (var frame = 1; frame <= 700; frame++)
        {
            // The trigger is cleared before each step, so a value found afterwards was set in that
            // very frame.
            node.TriggerId = null;
            sim.Step();
            if (node.TriggerId == "Fidget")
            {
                fired.Add(frame);
            }
        }

        // Five seconds are about 300 frames, so 700 frames hold firings near 300 and 600 but not
        // the one near 900. The ranges below allow ten frames either way.
        Assert.Equal(2, fired.Count);
        Assert.InRange(fired[1] - fired[0], 290, 310);
        Assert.InRange(fired[0], 290, 310);
        Assert.InRange(node.AnimationParameters["Variant"].intValue, 0, 2);
    }
}
