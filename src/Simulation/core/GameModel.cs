using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core;

/// <summary>
/// The root of the game data: a match's starting resources, the switches that mods flip for special
/// matches, the simulation behaviours, every enemy unit model and the player rank table. One is read
/// from "Game.bin" at boot; each match plays on a modded clone of it.
/// </summary>
public class GameModel : Model
{
    public const float kStartCash = 650f;
    public const float kStartHealth = 150f;

    public float cash = kStartCash;

    /// <summary>Starting health, and the ceiling of ordinary health gains.</summary>
    public float health = kStartHealth;
    public bool continueAvailable = true;

    /// <summary>Health after a continue.</summary>
    public float continueHealth = 100f;
    public float sellMultiplier = 0.8f;

    /// <summary>Multiplies earned cash, except sales and continues.</summary>
    public float cashMultiplier = 1f;

    /// <summary>A forced hero level for the match's towers; below 1 the player's own level is used.</summary>
    public int forceTowerLevel;
    public bool removeWeapons;
    public bool removeTrinkets;
    public bool removeAllies;
    public bool removePowers;
    public bool moreFortifiedVumbles;
    public bool moreCamoVumbles;
    public bool moreGhostVumbles;
    public bool moreZombieVumbles;
    public bool moreShieldVumbles;
    public bool moreRegenVumbles;
    public bool fasterRegenVumbles;
    public bool promotedVumbles;
    public bool startsInFreeplay;
    public int startAtFreeplayRound;
    public float freeplayDifficulty = 1f;
    public int freeplayDefaultSeed;
    public List<string> lockedTowerIds = new();
    public bool alliesOnly;
    public bool useClonePlacementLimitRules;

    /// <summary>The simulation behaviours added to the root entity, in order.</summary>
    public Model[] behaviors = Array.Empty<Model>();
    public VumbleModel[] vumbles;

    /// <summary>The same objects as <see cref="vumbles"/> by their id; a later id replaces an earlier one.</summary>
    public Dictionary<string, VumbleModel> vumblesByName = new(StringComparer.Ordinal);
    public RankInfoModel[] rankInfo;

    /// <summary>The pattern of the ranks beyond the table.</summary>
    public RankInfoModel? additionalRanksModel;
    public int maxRankCap;
    public bool allowRankMods = true;

    public GameModel(VumbleModel[]? vumbles, RankInfoModel[]? rankInfo, RankInfoModel? additionalRanksModel, int maxRankCap)
        : base(string.Empty)
    {
        this.vumbles = vumbles ?? Array.Empty<VumbleModel>();
        this.rankInfo = rankInfo ?? Array.Empty<RankInfoModel>();
        this.additionalRanksModel = additionalRanksModel;
        this.maxRankCap = maxRankCap;
        AddChild(this.vumbles);
        AddChild(this.rankInfo);
        IndexVumbles();
    }

    /// <summary>A code-built match model with its starting resources and simulation behaviours and no enemy types.</summary>
    public GameModel(string name, double startingCash, float startingHealth, Model[]? behaviors)
        : this(null, null, null, 0)
    {
        this.name = name;
        cash = (float)startingCash;
        health = startingHealth;
        this.behaviors = behaviors ?? Array.Empty<Model>();
        AddChild(this.behaviors);
    }

    /// <summary>
    /// A model over clones of the enemy and rank models. Everything else is left at its default on
    /// purpose: a match's cash, health, rules and behaviours come from the mods applied to the clone.
    /// </summary>
    public override Model Clone()
    {
        var clones = CloneModels(vumbles);
        var ranks = CloneModels(rankInfo);
        var additional = additionalRanksModel?.Clone() as RankInfoModel;
        return new GameModel(clones, ranks, additional, maxRankCap);
    }

    /// <summary>A clone with each mod applied in order.</summary>
    public GameModel CreateModded(IReadOnlyList<MutatorModModel>? mods)
    {
        var modded = (GameModel)Clone();
        if (mods == null)
        {
            return modded;
        }

        for (var i = 0; i < mods.Count; i++)
        {
            mods[i].Mutate(modded, 1f);
        }

        return modded;
    }

    /// <summary>The enemy model with that id, or null.</summary>
    public VumbleModel? GetVumble(string baseName) => vumblesByName.TryGetValue(baseName, out var found) ? found : null;

    /// <summary>The variant with the id made of the base name and the "Regrow", "Fortified", "Camo" suffixes, in that order.</summary>
    public VumbleModel? GetVumble(string baseName, bool camo, bool regrow, bool fortified) =>
        GetVumble(VumbleDetails.GetVumbleString(baseName, camo, regrow, fortified));

    /// <summary>
    /// Replaces every enemy and rank model whose name a model of <paramref name="with"/> shares; names
    /// new to this model are not added. The lookup by id follows, so it never hands out a replaced model.
    /// </summary>
    public void Combine(GameModel with)
    {
        vumbles = CombineArray(vumbles, with.vumbles);
        rankInfo = CombineArray(rankInfo, with.rankInfo);
        IndexVumbles();
    }

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);

    /// <summary>Reads a game data file from its start; null when the file's root is not a game model.</summary>
    public static GameModel? LoadStream(Stream stream) => GameDataFile.Read(stream);

    /// <summary>This model written into a new in-memory stream, rewound to its start.</summary>
    public Stream GetStream()
    {
        var stream = new MemoryStream();
        GameDataFile.Write(this, stream);
        stream.Position = 0;
        return stream;
    }

    /// <summary>Re-registers the children and rebuilds the lookup by id, after the arrays were set from outside.</summary>
    public void RebuildLookups()
    {
        AddChild(vumbles);
        AddChild(rankInfo);
        AddChild(behaviors);
        IndexVumbles();
    }

    private T[] CombineArray<T>(T[]? origin, T[]? with)
        where T : Model
    {
        RemoveChild(origin);
        var combined = new List<T>(origin?.Length ?? 0);
        if (origin != null)
        {
            for (var i = 0; i < origin.Length; i++)
            {
                combined.Add(FirstNamed(with, origin[i].name) ?? origin[i]);
            }
        }

        AddChild(combined);
        return combined.ToArray();
    }

    private static T? FirstNamed<T>(T[]? models, string name)
        where T : Model
    {
        if (models == null)
        {
            return null;
        }

        for (var i = 0; i < models.Length; i++)
        {
            if (string.Equals(models[i].name, name, StringComparison.Ordinal))
            {
                return models[i];
            }
        }

        return null;
    }

    private void IndexVumbles()
    {
        vumblesByName.Clear();
        for (var i = 0; i < vumbles.Length; i++)
        {
            vumblesByName[vumbles[i].id] = vumbles[i];
        }
    }
}
