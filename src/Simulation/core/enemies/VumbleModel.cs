using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The immutable definition of one enemy unit type. Its flags derived from its parts are cached at
/// construction because every hit reads them; the child models and the total leak damage are worked
/// out on first use against the game model and then reused.
/// </summary>
public class VumbleModel : Model, IHasKnownDependents
{
    private static readonly Implementation Declared = Implementation.Of<VumbleModel, Vumble>();

    public string id;
    public VumbleBaseType baseType;
    public Model[] behaviors;
    public float radius;
    public float speed;

    /// <summary>Lives lost when this layer itself leaks, its descendants not counted.</summary>
    public float selfLeakDamage;
    public float health;

    /// <summary>The ids of the child unit types, in order.</summary>
    public string[] children;

    /// <summary>Popping moves to lower layer numbers, regrowing to higher ones.</summary>
    public int layerNumber;
    public bool canBeTargeted;
    public bool canBeSupported;
    public bool canBeCollided;

    /// <summary>The pop effect's asset; empty for none.</summary>
    public string popAssetGuid;
    public VumbleAudioEffectType popSoundEffectType;

    private bool isCamo;
    private bool isFortified;
    private bool isFrozen;
    private bool rotateToFollowPath;

    // Not stored with the game data: rebuilt by the constructor, which readers of the file go through.
    private CacheHelper<bool> isRegrow = null!;
    private CacheHelper<bool> isGravlon = null!;
    private CacheHelper<bool> isZombie = null!;
    private CacheHelper<bool> isShielded = null!;
    private CacheHelper<bool> isGhost = null!;
    private CacheHelper<float>? leakDamage;
    private CacheHelper<List<VumbleModel>>? childVumbleModels;

    public VumbleModel(
        string id,
        VumbleBaseType baseType,
        float speed,
        float radius,
        bool isCamo,
        bool isFortified,
        bool isFrozen,
        bool rotateToFollowPath,
        float selfLeakDamage,
        float health,
        string[]? children,
        int layerNumber,
        Model[]? behaviors,
        bool canBeTargeted,
        bool canBeSupported,
        bool canBeCollided,
        string? popAssetGuid,
        VumbleAudioEffectType popSoundEffectType)
        : base(id)
    {
        this.id = id;
        this.baseType = baseType;
        this.speed = speed;
        this.radius = radius;
        this.isCamo = isCamo;
        this.isFortified = isFortified;
        this.isFrozen = isFrozen;
        this.rotateToFollowPath = rotateToFollowPath;
        this.selfLeakDamage = selfLeakDamage;
        this.health = health;
        this.children = children ?? Array.Empty<string>();
        this.layerNumber = layerNumber;
        this.behaviors = behaviors ?? Array.Empty<Model>();
        this.canBeTargeted = canBeTargeted;
        this.canBeSupported = canBeSupported;
        this.canBeCollided = canBeCollided;
        this.popAssetGuid = popAssetGuid ?? string.Empty;
        this.popSoundEffectType = popSoundEffectType;
        AddChild(this.behaviors);
        MakeFlagCaches();
    }

    public Model[] Behaviors
    {
        get => behaviors;
        set => behaviors = value;
    }

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>Distance per frame.</summary>
    public float speedFrames => speed * Constants.fixedUpdateTime;

    public bool IsCamo
    {
        get => isCamo;
        set => isCamo = value;
    }

    public bool IsFortified => isFortified;

    /// <summary>Set on a mutated clone by the freeze effect.</summary>
    public bool IsFrozen
    {
        get => isFrozen;
        set => isFrozen = value;
    }

    public bool RotateToFollowPath => rotateToFollowPath;

    public bool IsRegrow => isRegrow;

    /// <summary>The blimp class: base types Gravlon to Dreadhull.</summary>
    public bool IsGravlon => isGravlon;

    public bool IsZombie => isZombie;

    public bool IsShielded => isShielded;

    public bool IsGhost => isGhost;

    protected internal override Implementation? Implementation => Declared;

    /// <summary>A new model through the constructor, so its caches are worked out from its own cloned parts.</summary>
    public override Model Clone() => new VumbleModel(
        id,
        baseType,
        speed,
        radius,
        isCamo,
        isFortified,
        isFrozen,
        rotateToFollowPath,
        selfLeakDamage,
        health,
        (string[])children.Clone(),
        layerNumber,
        CloneModels(behaviors),
        canBeTargeted,
        canBeSupported,
        canBeCollided,
        popAssetGuid,
        popSoundEffectType)
    {
        name = name,
    };

    /// <summary>Own leak damage plus that of every descendant; bound to the first game model asked with.</summary>
    public float GetTotalLeakDamage(GameModel model) => leakDamage ?? MakeLeakDamageCache(model);

    /// <summary>The child models in the order of <see cref="children"/>; the same list object on every call.</summary>
    public List<VumbleModel> GetChildVumbleModels(GameModel gameModel) => childVumbleModels ?? MakeChildModelsCache(gameModel);

    public void InvalidateChildVumbleModels() => childVumbleModels?.BustCache();

    /// <summary>
    /// Works the part flags out again. The constructor does it once, but a mutator that appends parts to a
    /// clone does so after construction, and without this the clone would deny the parts it carries.
    /// </summary>
    public void RefreshPartFlags()
    {
        isRegrow.BustCache(true);
        isZombie.BustCache(true);
        isShielded.BustCache(true);
        isGhost.BustCache(true);
    }

    // Made apart from the readers: a closure in a reader would be allocated on every call, not only the first.
    private CacheHelper<float> MakeLeakDamageCache(GameModel model) =>
        leakDamage = new CacheHelper<float>(0f, _ => UpdateLeakDamage(model), false);

    private CacheHelper<List<VumbleModel>> MakeChildModelsCache(GameModel gameModel)
    {
        var list = new List<VumbleModel>(children.Length);
        return childVumbleModels = new CacheHelper<List<VumbleModel>>(list, _ => UpdateChildVumbleModels(list, gameModel), false);
    }

    private float UpdateLeakDamage(GameModel model)
    {
        var total = selfLeakDamage;
        var kids = GetChildVumbleModels(model);
        for (var i = 0; i < kids.Count; i++)
        {
            total += kids[i].GetTotalLeakDamage(model);
        }

        return total;
    }

    private List<VumbleModel> UpdateChildVumbleModels(List<VumbleModel> list, GameModel gameModel)
    {
        list.Clear();
        for (var i = 0; i < children.Length; i++)
        {
            var child = gameModel.GetVumble(children[i]);
            if (child == null)
            {
                // Content validation keeps this from happening; a missing type is skipped, not a null entry.
                DebugLog.LogErrorTag(nameof(VumbleModel), string.Concat(id, ": unknown child type \"", children[i], "\""));
                continue;
            }

            list.Add(child);
        }

        return list;
    }

    private void MakeFlagCaches()
    {
        isRegrow = new CacheHelper<bool>(false, UpdateRegrow, true);
        isGravlon = new CacheHelper<bool>(false, UpdateGravlon, true);
        isZombie = new CacheHelper<bool>(false, UpdateZombie, true);
        isShielded = new CacheHelper<bool>(false, UpdateShield, true);
        isGhost = new CacheHelper<bool>(false, UpdateIsGhost, true);
    }

    private bool UpdateRegrow(bool ignored) => GetChild<GrowModel>() != null;

    private bool UpdateGravlon(bool ignored) => VumbleTypeUtility.IsGravlon(baseType);

    private bool UpdateZombie(bool ignored) => GetChild<ZombieVumbleModel>() != null;

    private bool UpdateShield(bool ignored) => GetChild<ShieldedModel>() != null;

    private bool UpdateIsGhost(bool ignored) => GetChild<GhostVumbleModel>() != null;
}
