/*
 * Turns the node's authored fields into a MoveDisplayToAttackTargetModel. Def checks the attack
 * reference before anything else, then copies the curve and passes the attack on by id.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Presentation;

public class MoveDisplayToAttackTargetNodeBehaviour : TowerNodeBehaviour
{
    public Vector2 targetOffset;
    public TowerField_Float lifespan = new();
    public AnimationCurve? anim;
    public AttackNodeReference attack = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Resolved only so that a reference to no attack fails the build; the stored id is what the behaviour looks for.
        attack.Evaluate(context.parameters, storeValue: true);
        string name = ModelName();
        // The key array is cloned so that the model's curve does not share it with the node;
        // replacing a key in one array leaves the other alone. Only the keys carry over, and an
        // unset curve stays null.
        var curve = anim is null ? null : new AnimationCurve((Keyframe[])anim.keys.Clone());
        return new MoveDisplayToAttackTargetModel(name, curve, targetOffset, lifespan.Resolve(context.parameters), attack.Id ?? string.Empty);
    }
}
