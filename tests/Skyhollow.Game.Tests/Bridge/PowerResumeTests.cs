/*
 * Primes a power in one match, writes that match to save bytes, reads them back and starts a
 * second match from the result. The resumed power must agree with the first on activity,
 * activation time, target and cooldown, while a second power that was never used must stay unused.
 * The nested player source supplies both matches, and its Wall behaviour stores its one flag in
 * the save and restores it from there.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Game.Tests.Bridge;

public class PowerResumeTests
{
    [Fact]
    public void An_active_power_and_its_cooldown_go_through_the_save_file_and_resume_in_a_fresh_match()
    {
        // Both matches use this source, so the ids 7 and 8 in the save find their powers again in
        // the second one.
        var source = new OneWallPlayer();
        var bridge = BridgeMatch.Start(player: source);
        var power = bridge.GetPower(7)!;
        var unused = bridge.GetPower(8)!;
        var heard = new List<int>();
        bridge.OnPowerActivated += p => heard.Add(p.UniqueId);
        power.Prime();
        Assert.Equal(new[] { 7 }, heard);
        power.AddTarget(new Target(new Sim.Objects.Maths.Vector3(5f, 6f, 0f)));
        // The match steps twice between priming and saving, so the save is taken from a running
        // power and not at the instant of its activation.
        bridge.Simulate(0);
        bridge.Simulate(0);

        // Going through real bytes means the second match can share no objects with the first;
        // whatever it knows came out of the file.
        var bytes = MapSaveWriter.ToBytes(bridge.CreateSaveData(null, null));
        var state = MapSaveHelper.Read(new MemoryStream(bytes), "test")!.gameState;

        // Single also proves that power 8, which was never primed, was left out of the save.
        var saved = Assert.Single(state.player!.activePowers!);
        Assert.Equal(("Wall", 7), (saved.name, saved.id));
        Assert.False(unused.WasActivated);
        var resumed = BridgeMatch.Start(state, source);
        var back = resumed.GetPower(7)!;
        Assert.True(back.IsActive);
        Assert.Equal(power.ActivatedAtTime, back.ActivatedAtTime);
        Assert.Equal(new Sim.Objects.Maths.Vector3(5f, 6f, 0f), back.GetTargets().Single().Position.Unwrap());
        // Compared with the first match's live value, which has not been stepped since the save,
        // so the cooldown must carry on from there and not start again.
        Assert.Equal(power.GetCooldown(), back.GetCooldown());
        Assert.False(back.IsReady);
        Assert.False(resumed.GetPower(8)!.WasActivated);
    }

    /// <summary>A player with two wall powers; a wall stays up once raised and says so in the save.</summary>
    private sealed class OneWallPlayer : IPlayerModelSource
    {
        public Model? CreatePlayer(int playerLevel) => new PlayerModel("Player")
        {
            behaviors = new Model[]
            {
                new PowerTrackerModel("PowerTracker"),
                new PowerModel("Wall_7", "Wall", 7, 10f, false, 1f, 1f, 1f, 1f, new PowerBehaviorModel[] { new WallModel("Wall") }, SimAudioEffectEventType.None, false),
                new PowerModel("Wall_8", "Wall", 8, 10f, false, 1f, 1f, 1f, 1f, new PowerBehaviorModel[] { new WallModel("Wall") }, SimAudioEffectEventType.None, false),
            },
        };
    }

    private sealed class WallModel : PowerBehaviorModel
    {
        private static readonly Implementation Declared = Implementation.Of<WallModel, Wall>();

        public WallModel(string name)
            : base(name)
        {
        }

        protected override Implementation? Implementation => Declared;

        public override Model Clone() => new WallModel(name);
    }

    private sealed class Wall : PowerBehavior
    {
        private bool up;

        public override void Activate() => up = true;

        public override bool IsActive() => up;

        /// <summary>
        /// A null state leaves the wall down, so a wall stands after loading just when its saved
        /// state says so.
        /// </summary>
        public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup) => up = state?.isActive ?? false;

        /// <summary>
        /// The caller's id is stored with the flag so that the entry can be matched to its
        /// behaviour; a raised wall with id 0 gives id 0 and isActive true.
        /// </summary>
        public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => new() { id = behaviourId, isActive = up };

        public override void Cleanup()
        {
            base.Cleanup();
            // Lowers the wall so that an instance used again does not start out active.
            up = false;
        }
    }
}
