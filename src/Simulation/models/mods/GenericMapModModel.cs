/*
 * Appends the mod's tower entries to the list on the map model.
 */
using System;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds towers the map places itself; it acts on the one map built for a match and is never copied.</summary>
public sealed class GenericMapModModel : MutatorModModel
{
    public SpawnMapTowerModel[] spawnTowers;

    public GenericMapModModel(string name, SpawnMapTowerModel[]? spawnTowers)
        : base(name)
    {
        this.spawnTowers = spawnTowers ?? Array.Empty<SpawnMapTowerModel>();
    }

    /// <summary>
    /// Code that copies mods must leave this one out, as the call throws.
    /// </summary>
    public override Model Clone() => throw new NotImplementedException();

    public override bool DoMutate(MapModel model, float effectScale)
    {
        if (spawnTowers.Length == 0)
        {
            return true;
        }

        SpawnMapTowerModel[] existing = model.spawnTowers ?? Array.Empty<SpawnMapTowerModel>();
        // A new array leaves the map's old one unchanged. With 2 existing and 3 added entries it
        // holds 5, the added ones from index 2. A second run would add them again.
        var joined = new SpawnMapTowerModel[existing.Length + spawnTowers.Length];
        Array.Copy(existing, joined, existing.Length);
        Array.Copy(spawnTowers, 0, joined, existing.Length, spawnTowers.Length);
        model.spawnTowers = joined;
        return true;
    }
}
