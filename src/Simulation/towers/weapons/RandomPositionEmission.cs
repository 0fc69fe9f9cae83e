using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Sends each projectile to a random spot around the eject point. When spots must be standable, the first shot
/// generates a ring of candidates once and keeps those on land; with none left every shot draws a fresh ring spot.
/// </summary>
public class RandomPositionEmission : Emmision
{
    public RandomPositionEmissionModel? randomPositionEmissionModel;
    public readonly List<Vector3> possibleTargets = new();
    public bool generatedTargets;
    public bool shouldGenerateTargets;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        randomPositionEmissionModel = modelToUse as RandomPositionEmissionModel;
        shouldGenerateTargets = randomPositionEmissionModel is { requireValidPosition: true, maxTargetsRequired: > 0 };
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        randomPositionEmissionModel = modelToUse as RandomPositionEmissionModel;
    }

    /// <summary>Fills the candidate offsets once; the first call's eject point decides which are standable.</summary>
    public void GeneratePossibleTargets(Vector3 ejectPoint)
    {
        var m = randomPositionEmissionModel;
        if (!shouldGenerateTargets || m == null)
        {
            return;
        }

        var n = m.maxTargetsRequired;
        var angle = 0f;
        for (var i = 0; i < n; i++)
        {
            var v = new Vector3(0f, RingDistance(m), 0f);
            v.Rotate(angle);
            possibleTargets.Add(v);
            // Whole degrees apart, as authored rings are tuned against: 7 points sit 51 degrees apart.
            angle += 360 / n;
        }

        for (var i = possibleTargets.Count - 1; i >= 0; i--)
        {
            if (!ValidTowerPositionNearTrack.ValidLocation(ejectPoint + possibleTargets[i], m.objectRadius, Sim.map, PlaceableArea.Land))
            {
                possibleTargets.RemoveAt(i);
            }
        }

        generatedTargets = possibleTargets.Count > 0;
        shouldGenerateTargets = false;
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var m = randomPositionEmissionModel;
        if (m == null)
        {
            return;
        }

        GeneratePossibleTargets(ejectPoint);
        Vector3 offset;
        if (generatedTargets)
        {
            offset = possibleTargets[Sim.random.Next() % possibleTargets.Count];
        }
        else
        {
            var distance = RingDistance(m);
            var turn = (float)(Sim.random.NextDouble() * 360.0);
            offset = new Vector3(0f, distance, 0f);
            offset.Rotate(turn);
        }

        var point = ejectPoint + offset;
        var target = new Target(point);
        if (m.emitAtTarget)
        {
            BaseEmit(def, target, weapon, point, new Vector3(0f, 1f, 0f), elapsed, created);
        }
        else
        {
            BaseEmit(def, target, weapon, ejectPoint, CalculateEmissionDirection(weapon, target, ejectPoint, 0f), elapsed, created);
        }
    }

    private float RingDistance(RandomPositionEmissionModel m)
    {
        var share = (float)(Sim.random.NextDouble() * (m.maxDistance - m.minDistance));
        return m.minDistance + share;
    }
}
