/*
 * Carries the offset for a minion's health display and ties it to
 * CreateMinionHealthDisplayBehavior. The model creates no display itself.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Presentation;

/// <summary>A health display above a minion.</summary>
public sealed class CreateMinionHealthDisplayModel : TowerBehaviorModel
{
    /// <summary>
    /// One pairing for the whole class, independent of offset; the Implementation property below
    /// returns it for originals and clones alike.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<CreateMinionHealthDisplayModel, Skyhollow.Sim.Towers.Presentation.CreateMinionHealthDisplayBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public Vector3 offset;

    public CreateMinionHealthDisplayModel(string name, Vector3 offset)
        : base(name)
    {
        this.offset = offset;
    }

    public override Model Clone() => new CreateMinionHealthDisplayModel(name, offset);
}
