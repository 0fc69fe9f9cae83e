/*
 * Builds a KnockbackPercentageModel, whose knockback is given as a share of the path with a
 * fallback duration beside it. Def resolves the numbers from the parameter table and passes both
 * values on; it doesn't choose between them.
 */
using System;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class KnockbackPercentageNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float gravlonMultiplier = new();
    public TowerField_Float heavyMultiplier = new();
    public TowerField_Float lightMultiplier = new();
    public TowerField_Float pathPercentage = new();
    public TowerField_Float fallbackDuration = new(1f);
    public DisplayBehaviourContainer additionalDisplayBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var table = context.parameters;
        float gravlon = gravlonMultiplier.Resolve(table);
        float heavy = heavyMultiplier.Resolve(table);
        float light = lightMultiplier.Resolve(table);
        float share = pathPercentage.Resolve(table);
        float fallback = fallbackDuration.Resolve(table);
        // ConvertAll copies the displays in order into a real Model array, so its element type is
        // Model itself and not a narrower one. An empty array stays empty.
        Model[] displays = Array.ConvertAll(additionalDisplayBehaviours.DefArray(context), display => (Model)display);
        return new KnockbackPercentageModel(name, gravlon, heavy, light, share, fallback, displays);
    }
}
