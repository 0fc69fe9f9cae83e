using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// Gives a unit extra parts for as long as it holds the mutator: round modifiers (shields, ghosts,
/// zombies, extra parts) and tower effects. The parts are appended to the unit model's own; with
/// overlays given, the overlay for the unit's current look is appended after them.
/// </summary>
public class AddBehaviorToVumbleMutator : BehaviorMutator
{
    public const string OverlaySuffix = "_Overlay";

    public readonly Model[] behaviors;
    public readonly VumbleOverlays? overlays;
    public readonly bool pauseDamageStates;

    public AddBehaviorToVumbleMutator(
        Model[]? behaviors,
        string mutationId,
        VumbleOverlays? overlays,
        bool isUnique,
        bool isCopyable,
        bool pauseDamageStates)
        : base(isUnique, mutationId, 1)
    {
        this.behaviors = behaviors ?? Array.Empty<Model>();
        this.overlays = overlays;
        this.pauseDamageStates = pauseDamageStates;
        this.isCopyable = isCopyable;
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is not VumbleModel unitModel)
        {
            return false;
        }

        DisplayModelGeneric? overlay = null;
        if (overlays != null && overlays.FindOverlay(unitModel, out var asset, out var spriteLayer))
        {
            overlay = new DisplayModelGeneric(
                asset + OverlaySuffix,
                asset,
                DisplayNodeCategory.VumbleOverlay,
                0,
                spriteLayer,
                new DisplayAttachment { attachmentEntity = AttachmentEntity.Self, attachmentType = AttachmentType.VumbleRoot },
                null);
        }

        // The unit's own parts keep their place (its body stays its first display); the grafted parts follow,
        // and the overlay comes last of all.
        var own = unitModel.behaviors;
        var parts = new Model[own.Length + behaviors.Length + (overlay != null ? 1 : 0)];
        Array.Copy(own, 0, parts, 0, own.Length);
        Array.Copy(behaviors, 0, parts, own.Length, behaviors.Length);
        unitModel.AddChild(behaviors);
        if (overlay != null)
        {
            parts[^1] = overlay;
            unitModel.AddChildDependant(overlay);
        }

        unitModel.behaviors = parts;
        if (pauseDamageStates)
        {
            // Only the unit's own parts are clones made for this result; the added ones are shared.
            PauseDamageStates(own);
        }

        unitModel.RefreshPartFlags();
        return true;
    }

    private static void PauseDamageStates(Model[] parts)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is DamageStateSetModel set)
            {
                set.isPaused = true;
                return;
            }
        }
    }
}
