/*
 * Turns the stored fields into a LockInPlaceSettingModel: the flag, the effect and its lifespan
 * are resolved against the context's parameters, while the icon is a plain value and passes
 * through as stored.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>Builds the hold-in-place mode.</summary>
public class LockInPlaceSettingNodeBehaviour : PathSupplierNodeBehaviour
{
    public TowerField_Bool isSelectable = new();
    public TowerField_Object effectPrefab = new();
    public TowerField_Float effectLifespan = new();
    public TargetSupplierIconType iconType = TargetSupplierIconType.LockInPlace;

    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable.Resolve(parameters);

    /// <summary>
    /// Nothing is kept between calls, so one node can be built again under other parameters and
    /// gives a new model each time.
    /// </summary>
    public override PathSupplierModel? Def(NodeBuildContext context) =>
        new LockInPlaceSettingModel(ModelName(), isSelectable.Resolve(context.parameters), effectPrefab.Resolve(context.parameters), effectLifespan.Resolve(context.parameters), iconType);
}
