/*
 * Keeps a zombie overlay on a unit in step with the unit's base type, regrow flag and health, and
 * leaves a grave marker on the path when the unit is exhausted. Attached subscribes to the unit's
 * damage and exhaustion events, while OnEnable adds the overlay through a mutator and then finds
 * it on the entity. Damage and model updates both run UpdateDamageState, which picks a state and
 * passes it to SetDisplayState to be written to the display node. CreateEntity builds the marker,
 * whose own behaviour waits for a round start. OnDestroy undoes the subscriptions and the mutator.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Path = Skyhollow.Sim.Core.Track.Path;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>The zombie's face, which follows its damage, and the grave marker it leaves when its last layer pops.</summary>
public sealed class ZombieVumbleBehavior : VumbleBehavior, IHasOnEnable
{
    public const string DisplayMutatorId = "zombieDisplayMutator";
    public const string MarkerDisplayName = "ZombieVumbleSpawnerDisplay";
    public const string MarkerModelName = "ZombieVumbleReviveSpawnModel";
    public const float MarkerSpawnDelay = 0.5f;
    public const float MarkerSpawnDelayRandom = 2.5f;

    public BehaviorMutator? zombieDisplayMutator;
    public DamageStateModel? currentDamageState;
    public VumbleBaseType currentVumbleBaseType;
    public DisplayBehavior? zombieDisplay;

    private Vumble? subscribed;
    private Vumble.VumblePostDamageDelegate? postDamageHandler;
    private Vumble.VumbleGenericDelegate? exhaustedHandler;

    /// <summary>The type the marker brings back; empty until the unit first loses a layer, then fixed.</summary>
    public string ReviveVumbleString { get; set; } = string.Empty;

    private ZombieVumbleModel Part => (ZombieVumbleModel)model;

    public override void Attached()
    {
        base.Attached();
        // The check on subscribed keeps a second Attached from adding the handlers twice, and the
        // stored unit lets OnDestroy detach from the same object even if vumble has changed by
        // then.
        if (vumble != null && subscribed == null)
        {
            subscribed = vumble;
            vumble.OnVumblePostDamage += postDamageHandler ??= OnPostDamage;
            vumble.OnVumbleExhausted += exhaustedHandler ??= OnVumbleExhausted;
        }
    }

    public void OnEnable() => AddDisplayMutator();

    public void AddDisplayMutator()
    {
        if (vumble == null)
        {
            return;
        }

        // The mutator is added once, however often the behaviour is enabled. The face is looked up
        // again each time, and only after this step, because the mutator carries the display model
        // that FindFace searches for.
        if (zombieDisplayMutator == null)
        {
            zombieDisplayMutator = new AddBehaviorToVumbleMutator(new Model[] { Part.displayModel }, DisplayMutatorId, null, true, true, false);
            vumble.AddMutator(zombieDisplayMutator, 0, true, true);
        }

        zombieDisplay = FindFace();
        if (zombieDisplay != null)
        {
            // Model updates must not put the plain face back over the damage state.
            zombieDisplay.resetObjectIdAfterUpdate = false;
        }

        UpdateDamageState();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // Runs after the base call because Part is read from model again. A different model has
        // its own state objects, so the reference check in SetDisplayState lets its face through.
        UpdateDamageState();
    }

    public void UpdateDamageState()
    {
        var unit = vumble;
        if (unit == null || zombieDisplay == null || zombieDisplay.IsDestroyed)
        {
            return;
        }

        var part = Part;
        var regrow = unit.vumbleModel.IsRegrow;
        var baseType = unit.vumbleModel.baseType;
        DamageStateModel state;
        var colour = ColorDefaults.white;
        switch (baseType)
        {
            case VumbleBaseType.Lead:
                state = regrow ? part.LeadRegrowDisplay : part.LeadDisplay;
                break;
            case VumbleBaseType.Rainbow:
                state = regrow ? part.RainbowRegrowDisplay : part.RainbowDisplay;
                break;
            case VumbleBaseType.Ceramic:
                // The share of health lost picks the state, rounded down: full health gives 0,
                // while zero health gives nDamageStates, one past the end, which the cap below
                // brings back to the last state.
                var index = (int)((1f - unit.HealthPercentage) * ZombieVumbleModel.nDamageStates);
                if (index > ZombieVumbleModel.nDamageStates - 1)
                {
                    index = ZombieVumbleModel.nDamageStates - 1;
                }

                state = (regrow ? part.CeramicRegrowDamageStates : part.CeramicDamageStates)[index];
                break;
            default:
                state = regrow ? part.DefaultRegrowDisplay : part.DefaultDisplay;
                // Types without a face of their own share one overlay and are told apart by
                // outline colour; the cases above stay white.
                colour = VumbleModifierAssets.OutlineColour(baseType, colour);
                break;
        }

        SetDisplayState(state, baseType, colour);
    }

    public void SetDisplayState(DamageStateModel newState, VumbleBaseType vumbleBaseType, Color colour)
    {
        // Skips hits that change nothing visible. Comparing references works because the model
        // caches its states, and the type is compared as well because the default types share one
        // state but can need different colours.
        if (ReferenceEquals(newState, currentDamageState) && vumbleBaseType == currentVumbleBaseType)
        {
            return;
        }

        currentDamageState = newState;
        currentVumbleBaseType = vumbleBaseType;
        if (zombieDisplay == null)
        {
            return;
        }

        zombieDisplay.node.ObjectId = newState.displayPath;
        zombieDisplay.node.spriteColour = colour;
        zombieDisplay.attachmentStatus = AttachmentStatus.Configured;
    }

    /// <summary>The last layer popped: a marker for the remembered type where the unit fell.</summary>
    public void OnVumbleExhausted(Vumble unit)
    {
        if (ReviveVumbleString.Length == 0)
        {
            return;
        }

        var reviveInto = Sim.model.GetVumble(ReviveVumbleString);
        // A type the simulation model does not know, or a unit without a path, leaves no marker.
        // The distance is measured along unit.path, so the two must be passed on together.
        if (reviveInto != null && unit.path != null)
        {
            CreateEntity(Sim, reviveInto, unit.distanceTraveledOnCurrentPath, unit.path, Part.markerAssetId);
        }
    }

    /// <summary>A grave marker on the path; also how a restored match puts its markers back.</summary>
    public static Entity? CreateEntity(Simulation sim, VumbleModel? reviveInto, float pathDistance, Path path, string? markerAssetId)
    {
        // Checked before the random draw and the entity creation, so a missing type leaves nothing
        // half built.
        if (reviveInto == null)
        {
            return null;
        }

        var position = path.CalculateMove(pathDistance, -1).Position;
        // The angle comes from ndRandom and not from Sim.random, which the revive delay draws
        // from.
        var rotation = (float)(sim.ndRandom.NextDouble() * 360d);
        var entity = sim.factory.CreateEntity();
        entity.AddBehaviorFromModel(new TransformModel(string.Empty, new Vector3(position.x, position.y, 0f), rotation));
        // Without an asset the marker has no picture, but it still gets the behaviour that revives
        // the unit.
        if (!string.IsNullOrEmpty(markerAssetId))
        {
            entity.AddBehaviorFromModel(new DisplayModelGeneric(MarkerDisplayName, markerAssetId, DisplayNodeCategory.MapDisplay, 0, 1, null, null));
        }

        entity.AddBehaviorFromModel(new ZombieVumbleReviveSpawnModel(
            MarkerModelName, reviveInto, path, pathDistance, MarkerSpawnDelay, MarkerSpawnDelayRandom));
        return entity;
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnVumblePostDamage -= postDamageHandler!;
            subscribed.OnVumbleExhausted -= exhaustedHandler!;
            // The overlay is taken off only a unit that lives on without this behaviour; a
            // destroyed one is left alone.
            if (!subscribed.IsDestroyed && zombieDisplayMutator != null)
            {
                subscribed.RemoveMutator(zombieDisplayMutator);
            }

            subscribed = null;
        }

        zombieDisplayMutator = null;
        base.OnDestroy();
    }

    public override void Reset()
    {
        zombieDisplayMutator = null;
        currentDamageState = null;
        currentVumbleBaseType = default;
        zombieDisplay = null;
        subscribed = null;
        ReviveVumbleString = string.Empty;
        Cleanup();
    }

    private DisplayBehavior? FindFace()
    {
        foreach (var display in entity.GetBehaviors<DisplayBehavior>())
        {
            // Matches by name because the entity can carry other displays, so the name given to
            // the display model must stay the same constant.
            if (display.model.name == ZombieVumbleModel.FaceDisplayName)
            {
                return display;
            }
        }

        return null;
    }

    private void OnPostDamage(Vumble unit, float amount) => UpdateDamageState();
}
