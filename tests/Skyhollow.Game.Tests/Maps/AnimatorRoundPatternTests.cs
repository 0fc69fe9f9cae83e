/*
 * Checks map behaviours that drive an Animator from round events, elapsed frames and the number of
 * lives. The constructor sets up a gate with an "Open" switch and a model with two patterns, open
 * then shut; a test adjusts the model, calls Make to get a behaviour bound to a new match, sends
 * it events and reads the switch back from the gate.
 */
using System;
using System.IO;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Game.Tests.Maps;

[Collection(GlobalStateCollection.Name)]
public sealed class AnimatorRoundPatternTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-animator-pattern-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly Animator gate;
    private readonly SetAnimatorBoolOnRoundModel model;

    public AnimatorRoundPatternTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        var scene = host.Scenes.CreateScene("Meadow");
        gate = scene.CreateObject("Gate").AddComponent<Animator>();
        model = scene.CreateObject("Behaviours").AddComponent<SetAnimatorBoolOnRoundModel>();
        model.propertyNames = new[] { "Open" };
        model.pattern = new[] { new RoundPattern { activePaths = new[] { true } }, new RoundPattern { activePaths = new[] { false } } };
        host.RunFrame(1f / 60f);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The gate joins the model's list only after Def, so the behaviour has to read that list when
    /// it fires and not rely on what it held at creation.
    /// </summary>
    private IMapBehaviour Make()
    {
        var behaviour = model.Def(Bridge.BridgeMatch.Start(), null);
        model.animators.Add(gate);
        return behaviour;
    }

    /// <summary>
    /// Round 1 uses the first pattern and opens the gate, round 2 uses the second and shuts it.
    /// </summary>
    [Fact]
    public void Round_starts_set_the_switches_of_the_round_in_turn_and_other_events_do_nothing_without_their_flag()
    {
        var behaviour = Make();
        behaviour.OnRoundStart(1);
        Assert.True(gate.GetBool("Open"));
        behaviour.OnRoundStart(2);
        Assert.False(gate.GetBool("Open"));
        behaviour.OnRoundEnd(3, true);
        behaviour.OnLastVumbleEmitted(3);
        Assert.False(gate.GetBool("Open"));
    }

    /// <summary>
    /// Pattern 0 is used up when the map loads, so the firings at frames 30, 60 and 90 take
    /// patterns 1, 0 and 1: shut, open, shut.
    /// </summary>
    [Fact]
    public void An_interval_behaviour_loaded_on_its_first_round_fires_patterns_one_zero_one_and_stays_in_the_list()
    {
        model.roundEventFlags = RoundEventFlags.OnRoundTimeInterval;
        model.setFirstRoundOnMapLoad = true;
        model.intervalTimeFrames = 30;
        var behaviour = Make();
        var seen = new System.Collections.Generic.List<bool>();
        for (var elapsed = 1; elapsed <= 90; elapsed++)
        {
            behaviour.Process(elapsed);
            if (elapsed % 30 == 0) seen.Add(gate.GetBool("Open"));
        }

        Assert.Equal(new[] { false, true, false }, seen);
    }

    /// <summary>
    /// The behaviour isn't ready while a switch is pending, and the wait counts scaled time.
    /// </summary>
    [Fact]
    public void A_delayed_switch_holds_the_next_round_until_it_lands_in_scaled_time()
    {
        model.delayTime = 2f;
        var behaviour = Make();
        behaviour.OnRoundStart(1);
        Assert.False(behaviour.IsReady);
        Assert.False(gate.GetBool("Open"));

        host.Time.TimeScale = 0f;
        // 180 frames are 3 seconds of real time, longer than the 2-second delay, but at a time
        // scale of 0 none of it counts.
        for (var i = 0; i < 180; i++) host.RunFrame(1f / 60f);
        Assert.False(behaviour.IsReady);

        host.Time.TimeScale = 1f;
        // The delay needs 120 frames at full speed; the 5 extra allow for rounding and for the
        // frame in which the switch lands.
        for (var i = 0; i < 125; i++) host.RunFrame(1f / 60f);
        Assert.True(behaviour.IsReady);
        Assert.True(gate.GetBool("Open"));
    }

    /// <summary>
    /// The number of lives is copied to the animator on each change, but the "Hit" trigger is set
    /// only on a drop.
    /// </summary>
    [Fact]
    public void Scenery_follows_the_lives_firing_the_loss_trigger_only_when_lives_drop_and_the_reset_trigger_on_restart()
    {
        var sync = gate.GameObject.AddComponent<SyncAnimationToHealthModel>();
        (sync.propertyName, sync.triggerOnHealthLoss, sync.triggerOnReset) = ("Lives", "Hit", "Rebuild");
        var bridge = Bridge.BridgeMatch.Start();
        var behaviour = (SyncAnimationToHealthBehaviour)sync.Def(bridge, null);
        sync.animators.Add(gate);
        var lives = (int)bridge.GetHealth();

        bridge.SetHealth(lives - 1);
        Assert.Equal(lives - 1, gate.GetFloat("Lives"));
        Assert.True(gate.GetBool("Hit"));
        // The trigger stays set until something clears it, so it is reset by hand; otherwise the
        // next check couldn't show that gaining a life leaves it alone.
        gate.ResetTrigger("Hit");
        bridge.SetHealth(lives);
        Assert.Equal(lives, gate.GetFloat("Lives"));
        Assert.False(gate.GetBool("Hit"));

        bridge.SetHealth(lives - 5);
        // The drop by 5 has set "Hit" again, and a restart must clear it as well as set "Rebuild".
        behaviour.OnGameReset();
        Assert.True(gate.GetBool("Rebuild"));
        Assert.False(gate.GetBool("Hit"));
        behaviour.OnDestroy();
        // After OnDestroy the behaviour no longer follows the lives, so the animator keeps the
        // last value it was given.
        bridge.SetHealth(lives - 6);
        Assert.Equal(lives - 5, gate.GetFloat("Lives"));
    }
}
