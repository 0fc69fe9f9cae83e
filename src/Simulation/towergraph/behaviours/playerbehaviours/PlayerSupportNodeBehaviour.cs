/*
 * Resolves the fields common to the player-wide auras and leaves the choice of model to the
 * subclass: Def gathers the values and passes them to Make.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PlayerBehaviours;

/// <summary>The shared fields of the player-wide auras; they last until the round ends.</summary>
public abstract class PlayerSupportNodeBehaviour : PlayerNodeBehaviour, IHasBehaviours
{
    public bool isNegativeEffect;
    public TowerField_Bool isUnique = new();
    public TowerField_String mutatorId = new();
    public FilterBehaviourContainer filterBehaviours = new();
    public ApplyMutatorModNodeBehaviourContainer modifiers = new();

    /// <summary>
    /// Lists the modifiers only; the filters reach the model through Def and are not reported here.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => modifiers.Behaviours.OfType<NodeBehaviour>();

    public override PlayerBehaviorModel? Def(NodeBuildContext context) => Make(
        ModelName(), mutatorId.Resolve(context.parameters), isUnique.Resolve(context.parameters), modifiers.DefArray(context), filterBehaviours.DefArray(context));

    /// <summary>
    /// The negative-effect flag is not among the arguments, so an override that needs it reads the
    /// field itself.
    /// </summary>
    protected abstract PlayerSupportModel Make(string name, string mutatorId, bool unique, ApplyMutatorModModel[] groups, FilterModel[] filters);
}
