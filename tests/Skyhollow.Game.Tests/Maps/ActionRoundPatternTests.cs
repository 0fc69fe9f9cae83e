/*
 * Checks that a map behaviour queues simulation actions by a repeating list of round patterns.
 * Model builds two Ring components, North and South, whose actions write their object's name to
 * the shared list when the simulation runs them, so a test fires a round event, calls Simulate and
 * reads the list for what ran and in which order.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Sim.Core.Input;

namespace Skyhollow.Game.Tests.Maps;

[Collection(GlobalStateCollection.Name)]
public sealed class ActionRoundPatternTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-action-pattern-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly List<string> ran = new();

    public ActionRoundPatternTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        host.Scenes.CreateScene("Meadow");
    }

    /// <summary>
    /// The host is rooted in this folder, so it is disposed before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private sealed class Named : SimulationAction
    {
        private readonly Action run;

        public Named(int frame, Action run)
            : base(frame) => this.run = run;

        public override void Run(Sim.Core.Simulation sim) => run();
    }

    private sealed class Ring : ActionToSimulation
    {
        public List<string>? log;

        /// <summary>
        /// The name is logged when the action runs, not when it is created, which lets a test tell
        /// queued from done.
        /// </summary>
        public override SimulationAction CreateAction(int frame) => new Named(frame, () => log!.Add(GameObject.Name));
    }

    /// <summary>
    /// Each array is one pattern, and its switches go by position: the first is North's, the second
    /// South's.
    /// </summary>
    private TriggerActionOnRoundModel Model(params bool[][] pattern)
    {
        var scene = host.Scenes.ActiveScene!;
        var model = scene.CreateObject("Bells").AddComponent<TriggerActionOnRoundModel>();
        foreach (var name in new[] { "North", "South" })
        {
            var ring = scene.CreateObject(name).AddComponent<Ring>();
            ring.log = ran;
            model.actions.Add(ring);
        }

        model.pattern = Array.ConvertAll(pattern, p => new RoundPattern { activePaths = p });
        return model;
    }

    [Fact]
    public void A_round_start_queues_the_actions_of_its_pattern_for_the_next_frame_and_won_rounds_only_with_their_flag()
    {
        var bridge = Game.Tests.Bridge.BridgeMatch.Start();
        var model = Model(new[] { true, false }, new[] { true, true });
        var behaviour = new TriggerActionOnRoundBehaviour(bridge, model, null);

        behaviour.OnRoundStart(1);
        // Queued only: nothing may run until the next Simulate.
        Assert.Empty(ran);
        bridge.Simulate(0);
        Assert.Equal(new[] { "North" }, ran);

        behaviour.OnRoundStart(2);
        // With no flag for round ends, this must neither queue an action nor move on to another
        // pattern.
        behaviour.OnRoundEnd(2, roundCompleted: true);
        bridge.Simulate(0);
        Assert.Equal(new[] { "North", "North", "South" }, ran);
        Assert.Equal(1, behaviour.activePatternIndex);

        model.roundEventFlags = RoundEventFlags.OnRoundEnd;
        // A lost round is ignored even with the flag. The won one after it wraps from pattern 1
        // back to pattern 0, so only North is added.
        behaviour.OnRoundEnd(3, roundCompleted: false);
        behaviour.OnRoundEnd(3, roundCompleted: true);
        bridge.Simulate(0);
        Assert.Equal(new[] { "North", "North", "South", "North" }, ran);
    }

    /// <summary>
    /// One switch for two actions: the mismatch drops the whole pattern, North's valid switch
    /// included.
    /// </summary>
    [Fact]
    public void A_pattern_of_the_wrong_length_queues_nothing()
    {
        var bridge = Game.Tests.Bridge.BridgeMatch.Start();
        var behaviour = new TriggerActionOnRoundBehaviour(bridge, Model(new[] { true }), null);
        behaviour.OnRoundStart(1);
        bridge.Simulate(0);
        Assert.Empty(ran);
    }
}
