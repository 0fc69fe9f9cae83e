using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Moves the eject point and the firing animation through lists from shot to shot, like alternating barrels.</summary>
public class AlternatingEmissionOffsetBehavior : WeaponBehavior
{
    public int fireCount;
    private AlternatingEmissionOffsetModel? offsetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        offsetModel = modelToUse as AlternatingEmissionOffsetModel;
        fireCount = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        offsetModel = modelToUse as AlternatingEmissionOffsetModel;
    }

    // Counted before the weapon reads the eject point and animation, so the first shot uses entry 1.
    public override void EmissionStarted() => fireCount++;

    public override Optional<Vector3> EmitOffset() =>
        offsetModel?.offestPoints is { Length: > 0 } points ? (Optional<Vector3>)points[fireCount % points.Length] : default;

    public override Optional<int> GetAnimation(int currentAnimation) =>
        offsetModel?.animatonIndexs is { Length: > 0 } indexes ? (Optional<int>)indexes[fireCount % indexes.Length] : default;
}
