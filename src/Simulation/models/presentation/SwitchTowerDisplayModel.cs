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
    public string[] sprites;

    public SwitchTowerDisplayModel(string name, string[] sprites)
        : base(name)
    {
        this.sprites = sprites;
    }

    public override Model Clone() => new SwitchTowerDisplayModel(name, sprites);
}
