using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Items;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>
/// An authored enemy unit type: the object named after the type, with its behaviour components beside it. A variant
/// names its parent and inherits what it does not override. <see cref="Def"/> turns it, and the types it spawns,
/// into the game's enemy model; matches read their models from the game data, never from here.
/// </summary>
public sealed class Vumble : Upgradeable
{
    public const string DisplayModelName = "VumbleDisplay";
    public const string UnknownBaseIdFormat = "baseId \"{0}\" does not correspond to an enum value in VumbleBaseType";

    public Vumble? parent;
    public float radius;
    public string expRadius = string.Empty;
    public float speed;
    public string expSpeed = string.Empty;
    public string baseId = string.Empty;
    public string expBaseId = string.Empty;
    public GameObject? display;
    public GameObject? expDisplay;

    private VumbleModel? def;

    public override object? Model => Def();

    protected override ParentableItem? ParentField => parent;

    /// <summary>The unit's model, converted once (children first) and kept.</summary>
    public VumbleModel Def() => def ??= Convert();

    protected override void GetParentsVirtual(List<ParentableItem> collection)
    {
        base.GetParentsVirtual(collection);
        if (GetComponent<VumbleUpgrade>() is not null) return;
        var paths = new List<VumbleUpgradePath>();
        GameObject.GetComponents(paths);
        foreach (VumbleUpgradePath path in paths)
        {
            if (ReferenceEquals(path.vumble, this) && path.upgrade is not null) collection.Add(path.upgrade);
        }
    }

    private VumbleModel Convert()
    {
        // A variant drops what it inherits by switching it off before anything is read; the switch is for good.
        var disablers = new List<DisablerInterface>();
        GameObject.GetComponentsInChildren(disablers, includeInactive: true);
        foreach (DisablerInterface disabler in disablers) disabler.Disable();

        GameObject shown = GameObject.IsAlive(display) ? display : GameObject;
        string? displayId = AuthoredAssetId.Of(shown);
        Model displayModel = shown.GetComponentInChildren<Animator>(includeInactive: true) is not null
            ? new DisplayModelAnimated(DisplayModelName, displayId, DisplayNodeCategory.VumbleDisplay, 0, 0, null, null, null)
            : new DisplayModelGeneric(DisplayModelName, displayId, DisplayNodeCategory.VumbleDisplay, 0, 0, null, null);

        var behaviours = new List<Model> { displayModel };
        var components = new List<Behavior>();
        GameObject.GetComponents(components);
        foreach (Behavior behaviour in components)
        {
            if (behaviour.Enabled) behaviours.Add(behaviour.Def());
        }

        bool isCamo = behaviours.RemoveAll(model => model is CamoModel) > 0;
        bool isFortified = behaviours.RemoveAll(model => model is FortifiedModel) > 0;
        bool rotates = behaviours.RemoveAll(model => model is RotateToFollowPathModel) > 0;
        float leak = TakeFirst<LeakModel>(behaviours)?.damage ?? 0f;
        float health = TakeFirst<ReceiveDamageModel>(behaviours)?.health ?? 0f;
        PopEffectModel? pop = TakeFirst<PopEffectModel>(behaviours);
        behaviours.RemoveAll(model => model is DestroyOnDegradeModel);
        behaviours.RemoveAll(model => model is FolllowPathModel);
        string[]? children = TakeFirst<SpawnChildrenModel>(behaviours)?.children;

        if (BaseTypeNamed(baseId) is not { } baseType)
        {
            DebugLog.LogErrorFormat(UnknownBaseIdFormat, baseId);
            baseType = VumbleBaseType.Red;
        }

        return new VumbleModel(
            GameObject.Name, baseType, speed, radius, isCamo, isFortified, isFrozen: false, rotates, leak, health, children,
            layerNumber: 0, behaviours.ToArray(), canBeTargeted: true, canBeSupported: true, canBeCollided: true,
            pop?.displayAssetId, pop?.soundEffectType ?? VumbleAudioEffectType.None);
    }

    // One name only: the enum parser would also take numbers and comma lists ("Blue,Green" adds up to Yellow).
    private static VumbleBaseType? BaseTypeNamed(string? text)
    {
        foreach (VumbleBaseType type in Enum.GetValues<VumbleBaseType>())
        {
            if (string.Equals(type.ToString(), text, StringComparison.OrdinalIgnoreCase)) return type;
        }

        return null;
    }

    private static T? TakeFirst<T>(List<Model> behaviours)
        where T : Model
    {
        T? first = null;
        foreach (Model model in behaviours)
        {
            if (model is T found)
            {
                first = found;
                break;
            }
        }

        behaviours.RemoveAll(model => model is T);
        return first;
    }
}
