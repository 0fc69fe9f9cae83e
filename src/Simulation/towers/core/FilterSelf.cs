/*
 * Recognises its own owner by looking up the enclosing tower and unit once, at Initialise, and
 * comparing their current models with the one asked about. Reset drops both references.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes only the tower or unit the filter belongs to, judged by its current model.</summary>
public class FilterSelf : Filter
{
    public Tower? tower;
    public Vumble? vumble;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        tower = target.GetBehaviorInParent<Tower>();
        vumble = target.GetBehaviorInParent<Vumble>();
    }

    public override void Reset()
    {
        base.Reset();
        tower = null;
        vumble = null;
    }

    /// <summary>
    /// Compares instances, not contents, so an equal clone of the model is refused; so is every
    /// tower when the filter has no owning tower.
    /// </summary>
    public override bool FilterTower(TowerModel towerModel) => tower != null && ReferenceEquals(tower.towerModel, towerModel);

    public override bool FilterVumble(VumbleModel vumbleModel) => vumble != null && ReferenceEquals(vumble.vumbleModel, vumbleModel);
}
