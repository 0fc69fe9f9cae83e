/*
 * Supplies the candidate displays for a tower behaviour that shows one of them; Declared ties the
 * model to SwitchTowerDisplay, and the Implementation override hands that pairing out.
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

/// <summary>Shows one display picked at random.</summary>
public sealed class SwitchTowerDisplayModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SwitchTowerDisplayModel, Skyhollow.Sim.Towers.Lifetime.SwitchTowerDisplay>();

    protected internal override Implementation? Implementation => Declared;

    public string[] sprites;

    public SwitchTowerDisplayModel(string name, string[] sprites)
        : base(name)
    {
        this.sprites = sprites;
    }

    /// <summary>
    /// The clone receives the same sprites array, so replacing an element through one model shows
    /// up in the other.
    /// </summary>
    public override Model Clone() => new SwitchTowerDisplayModel(name, sprites);
}
