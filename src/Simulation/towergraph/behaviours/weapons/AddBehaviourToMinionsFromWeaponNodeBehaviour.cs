/*
 * Builds a weapon behaviour model that carries a set of tower behaviours meant for a minion. Def
 * takes the name, resolves the authored fields against the build's parameters, turns both
 * durations into frames and builds the nested behaviours last. AllBehaviours lists the nodes of
 * the same container that Def builds from.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>The minion is named by a tower reference, resolved in this build to the root node's name.</summary>
public class AddBehaviourToMinionsFromWeaponNodeBehaviour : WeaponNodeBehaviour, IHasBehaviours
{
    public TowerNodeReference requiredMinion = new();
    public TowerField_Bool requiresMinionOwnership = new(true);
    public TowerField_Bool onEmissionStarted = new();
    public TowerField_Float lifespan = new();
    public TowerField_Bool expireBetweenRounds = new(true);
    public TowerField_Bool expireOnRoundEnd = new(false);
    public TowerField_Float roundEndLifespan = new(0f);
    public string mutationId = string.Empty;
    public TowerBehaviourContainer behaviours = new();

    /// <summary>
    /// OfType drops null entries as well as anything that is not a NodeBehaviour.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => behaviours.Behaviours.OfType<NodeBehaviour>();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        string minion = requiredMinion.Evaluate(table, storeValue: true).m_name;
        bool ownership = requiresMinionOwnership.Resolve(table);
        bool onStart = onEmissionStarted.Resolve(table);
        // The authored value is in seconds and the model takes whole frames, so the conversion
        // belongs here, as it does for the round-end lifespan below.
        int lifespanFrames = Constants.SecondsToFrames(lifespan.Resolve(table));
        bool betweenRounds = expireBetweenRounds.Resolve(table);
        bool onRoundEnd = expireOnRoundEnd.Resolve(table);
        int roundEndFrames = Constants.SecondsToFrames(roundEndLifespan.Resolve(table));
        // The nested behaviours are built after this node's own fields, so any Rand draws they
        // make come later.
        TowerBehaviorModel[] added = behaviours.DefArray(context);
        return new AddBehaviourToMinionsFromWeaponModel(
            name, minion, ownership, onStart, lifespanFrames, betweenRounds, onRoundEnd, roundEndFrames, mutationId ?? string.Empty, added);
    }
}
