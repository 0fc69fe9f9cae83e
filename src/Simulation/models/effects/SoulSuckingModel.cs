/*
 * Holds the settings of a draining hit and pairs them with the SoulSucking behaviour, and defines
 * a mutator that scales a unit's speed. The two are separate here: the model neither creates the
 * mutator nor stores its factor, which comes in through the mutator's own constructor. Clone
 * passes the settings to a new model unchanged.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Drains the units it hits and lends their properties to the tower that fired it.</summary>
public class SoulSuckingModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SoulSuckingModel, SoulSucking>();

    /// <summary>The share of its remaining health a blimp-class unit keeps when hit.</summary>
    public float gravlonHealthScalar;

    public int damageAmount;

    public bool applyAbilitiesToTower;

    public int persistentCeramicVumbleDamage;

    public int persistentGravlonVumbleDamage;

    public SoulSuckingModel(
        string name,
        float gravlonHealthScalar,
        int damageAmount,
        bool applyAbilitiesToTower,
        int persistentCeramicVumbleDamage,
        int persistentGravlonVumbleDamage)
        : base(name)
    {
        this.gravlonHealthScalar = gravlonHealthScalar;
        this.damageAmount = damageAmount;
        this.applyAbilitiesToTower = applyAbilitiesToTower;
        this.persistentCeramicVumbleDamage = persistentCeramicVumbleDamage;
        this.persistentGravlonVumbleDamage = persistentGravlonVumbleDamage;
    }

    /// <summary>Slows a drained unit by a factor.</summary>
    public class SoulSuckingSpeedMutator : BehaviorMutator
    {
        public float speedScalar;

        /// <summary>
        /// Fixed as unique and at priority 1, so callers choose only the id and the factor.
        /// </summary>
        public SoulSuckingSpeedMutator(string mutationId, float speedScalar)
            : base(true, mutationId, 1)
        {
            this.speedScalar = speedScalar;
        }

        /// <summary>
        /// The filters are not consulted, so an effect scale in them does not alter this slow,
        /// unlike the one in SlowModel.Mutator.
        /// </summary>
        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is not VumbleModel unitModel)
            {
                return false;
            }

            // Scales the current speed in place: a factor of 0.5 takes 8 to 4, and a second pass
            // over the same model would take it to 2.
            unitModel.speed *= speedScalar;
            return true;
        }
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new SoulSuckingModel(name, gravlonHealthScalar, damageAmount, applyAbilitiesToTower, persistentCeramicVumbleDamage, persistentGravlonVumbleDamage);
}
