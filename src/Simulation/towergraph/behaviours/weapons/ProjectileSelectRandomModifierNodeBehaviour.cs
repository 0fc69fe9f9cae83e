/*
 * Builds a ProjectileSelectRandomModifierModel from a set of projectile behaviours, the filters
 * that go with them and two plain flags. Def builds the behaviours before the filters, after
 * taking the name.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>Only the projectile behaviours count as nested behaviours; the filters are not listed.</summary>
public class ProjectileSelectRandomModifierNodeBehaviour : WeaponNodeBehaviour, IHasBehaviours
{
    public ProjectileBehaviourContainer projectileBehaviours = new();
    public FilterBehaviourContainer filterBehaviours = new();
    public bool onlyThoseEmittedByWeapon;
    public bool onlyThoseThatApplyDamage;

    public IEnumerable<NodeBehaviour> AllBehaviours => projectileBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // ConvertAll makes a true Model[]. Passing the built array itself would rely on array
        // covariance, where storing another kind of model in it throws at run time.
        Model[] models = Array.ConvertAll(projectileBehaviours.DefArray(context), model => (Model)model);
        FilterModel[] filters = filterBehaviours.DefArray(context);
        return new ProjectileSelectRandomModifierModel(name, onlyThoseEmittedByWeapon, onlyThoseThatApplyDamage, models, filters);
    }
}
