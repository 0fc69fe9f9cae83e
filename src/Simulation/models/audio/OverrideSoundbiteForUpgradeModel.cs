/*
 * Ties an upgrade name to a replacement voice line, given by kind or custom id, and declares
 * OverrideSoundbiteForUpgradeBehavior as the type that goes with it.
 */
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks instead of the usual line when the given upgrade is bought.</summary>
public sealed class OverrideSoundbiteForUpgradeModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<OverrideSoundbiteForUpgradeModel, Skyhollow.Sim.Towers.Presentation.OverrideSoundbiteForUpgradeBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public string upgradeName;
    public SimTowerVOAudioEventType audioEvent;
    /// <summary>
    /// The audio table compares custom ids by ordinal match, so a difference in letter case alone
    /// means no line is found.
    /// </summary>
    public string? customEventId;

    public OverrideSoundbiteForUpgradeModel(string name, string upgradeName, SimTowerVOAudioEventType audioEvent, string? customEventId)
        : base(name)
    {
        this.upgradeName = upgradeName;
        this.audioEvent = audioEvent;
        this.customEventId = customEventId;
    }

    public override Model Clone() => new OverrideSoundbiteForUpgradeModel(name, upgradeName, audioEvent, customEventId);
}
