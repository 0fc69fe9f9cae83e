/*
 * Ties an ability's readiness to one attack by a string id and pairs that setting, through
 * Declared, with WaitForAvailableTargetBehavior.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Keeps the ability unready until a named attack has a target.</summary>
public class WaitForAvailableTargetModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<WaitForAvailableTargetModel, Skyhollow.Sim.Towers.Abilities.Behaviours.WaitForAvailableTargetBehavior>();

    /// <summary>
    /// Names the attack without holding its model, so nothing here checks that such an attack
    /// exists; the id has to be kept in step with the attack's name.
    /// </summary>
    public string attackId;

    public WaitForAvailableTargetModel(string name, string attackId)
        : base(name)
    {
        this.attackId = attackId;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new WaitForAvailableTargetModel(name, attackId);
}
