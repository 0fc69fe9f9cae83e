/*
 * Works through MutateGeneric instead of a typed DoMutate, so it accepts any model and looks for
 * an animated display among its children.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds an idle animation override to the first animated display of whatever model it reaches.</summary>
public sealed class AddIdleOverrideModModel : MutatorModModel
{
    public string overrideId;

    public AddIdleOverrideModModel(string name, string overrideId)
        : base(name)
    {
        this.overrideId = overrideId;
    }

    public override Model Clone() => new AddIdleOverrideModModel(name, overrideId);

    public override bool MutateGeneric(Model model)
    {
        // The pattern covers both a null model and one without such a display.
        if (model?.GetChild<DisplayModelAnimated>() is not { } display)
        {
            return false;
        }

        (display.idleOverrides ??= new HashSet<string>(StringComparer.Ordinal)).Add(overrideId);
        // Also true when the set already held the id.
        return true;
    }
}
