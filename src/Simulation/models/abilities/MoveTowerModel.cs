/*
 * Carries the two settings of a tower-moving ability and pairs them, through Declared, with
 * MoveTowerBehavior; the model does no moving itself.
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

/// <summary>Lets the player pick up a tower and place it elsewhere.</summary>
public class MoveTowerModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<MoveTowerModel, Skyhollow.Sim.Towers.Abilities.Behaviours.MoveTowerBehavior>();

    /// <summary>The player first selects another tower to move.</summary>
    public bool moveOthers;

    public string highlightPrefab;

    public MoveTowerModel(string name, bool moveOthers, string highlightPrefab)
        : base(name)
    {
        this.moveOthers = moveOthers;
        this.highlightPrefab = highlightPrefab;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Passes the current field values back through the constructor, so edits made since
    /// construction carry over. A field added to this class must be added here too, or clones lose
    /// it.
    /// </summary>
    public override Model Clone() => new MoveTowerModel(name, moveOthers, highlightPrefab);
}
