/*
 * Carries the text for an ability's targeting interface and pairs it, through Declared, with
 * ShowTargetingUIBehavior; the model itself draws nothing.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Shows the targeting interface when the ability is primed.</summary>
public class ShowTargetingUIModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ShowTargetingUIModel, Skyhollow.Sim.Towers.Abilities.Behaviours.ShowTargetingUIBehavior>();

    public string displayText;

    public ShowTargetingUIModel(string name, string displayText)
        : base(name)
    {
        this.displayText = displayText;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The string is immutable, so handing the same reference to the clone is enough: assigning
    /// displayText on one copy leaves the other unchanged.
    /// </summary>
    public override Model Clone() => new ShowTargetingUIModel(name, displayText);
}
