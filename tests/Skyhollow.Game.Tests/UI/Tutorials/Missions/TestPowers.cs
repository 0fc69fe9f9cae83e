/*
 * Supplies a match with a player model that owns a chosen set of powers. CreatePlayer puts a power
 * tracker first and then one PowerModel for each name and id pair given to the constructor. Every
 * such power carries a GlowModel, which is tied to the Glow behaviour; Glow has no effect beyond
 * remembering whether it is lit, which is what IsActive reports.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Game.Tests.UI.Tutorials.Missions;

/// <summary>A match player holding one item of each named power; a power stays on until the round ends.</summary>
internal sealed class TestPowers : IPlayerModelSource
{
    private readonly (string Name, int Id)[] items;

    public TestPowers(params (string Name, int Id)[] items) => this.items = items;

    /// <summary>
    /// The player level is ignored. Name and id are joined into the model name, so two items of one
    /// power with different ids, such as 1 and 2, get distinct names ending in _1 and _2.
    /// </summary>
    public Model? CreatePlayer(int playerLevel) => new PlayerModel("Player")
    {
        behaviors = new Model[] { new PowerTrackerModel("PowerTracker") }
            .Concat(items.Select(item => (Model)new PowerModel(item.Name + "_" + item.Id, item.Name, item.Id, 0f, true, 1f, 0.5f, 0f, 1f, new PowerBehaviorModel[] { new GlowModel("Glow") }, SimAudioEffectEventType.None, false)))
            .ToArray(),
    };

    private sealed class GlowModel : PowerBehaviorModel
    {
        /// <summary>
        /// Links the model to its runtime behaviour; being static, the link is shared by all
        /// instances and clones.
        /// </summary>
        private static readonly Implementation Declared = Implementation.Of<GlowModel, Glow>();

        public GlowModel(string name)
            : base(name)
        {
        }

        protected override Implementation? Implementation => Declared;

        public override Model Clone() => new GlowModel(name);
    }

    private sealed class Glow : PowerBehavior
    {
        /// <summary>
        /// Set by Activate and cleared by Cleanup or by a restore from saved state.
        /// </summary>
        private bool lit;

        public override void Activate() => lit = true;

        public override bool IsActive() => lit;

        public override string GetIconText() => string.Empty;

        public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

        /// <summary>
        /// A restored power comes back unlit whatever state is passed, in line with
        /// CreateSaveState, which stores none.
        /// </summary>
        public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Sim.Towers.Core.Tower> towerIdLookup) => lit = false;

        public override void Cleanup()
        {
            base.Cleanup();
            lit = false;
        }
    }
}
