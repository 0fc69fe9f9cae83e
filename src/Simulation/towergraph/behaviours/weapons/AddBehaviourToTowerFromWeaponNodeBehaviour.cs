/*
 * Builds a weapon behaviour model that carries tower behaviours for the tower itself. Def follows
 * the same path as the minion variant, with name, resolved fields and nested behaviours in turn,
 * but has no minion reference or ownership test.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class AddBehaviourToTowerFromWeaponNodeBehaviour : WeaponNodeBehaviour, IHasBehaviours
{
    public TowerField_Bool onEmissionStarted = new();
    public TowerField_Float lifespan = new();
    public TowerField_Bool expireBetweenRounds = new(true);
    public TowerField_Bool expireOnRoundEnd = new(false);
    public TowerField_Float roundEndLifespan = new(0f);
    public bool scaleLifespanWithAnimationSpeed;
    public string mutationId = string.Empty;
    public TowerBehaviourContainer behaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => behaviours.Behaviours.OfType<NodeBehaviour>();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        bool onStart = onEmissionStarted.Resolve(table);
        // The lifespan stays in seconds here, unlike in the minion variant, while the round-end
        // lifespan below is converted to frames; the model receives both units.
        float seconds = lifespan.Resolve(table);
        bool betweenRounds = expireBetweenRounds.Resolve(table);
        bool onRoundEnd = expireOnRoundEnd.Resolve(table);
        int roundEndFrames = Constants.SecondsToFrames(roundEndLifespan.Resolve(table));
        TowerBehaviorModel[] added = behaviours.DefArray(context);
        // The constructor takes the seconds near the end, not in the order resolved above. A null
        // mutationId becomes an empty string.
        return new AddBehaviourToTowerFromWeaponModel(
            name, onStart, betweenRounds, onRoundEnd, roundEndFrames, scaleLifespanWithAnimationSpeed, mutationId ?? string.Empty, seconds, added);
    }
}
