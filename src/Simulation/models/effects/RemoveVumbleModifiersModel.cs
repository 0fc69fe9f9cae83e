using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Strips modifiers such as regrowth, camouflage or shields from the units it hits.</summary>
public class RemoveVumbleModifiersModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RemoveVumbleModifiersModel, RemoveVumbleModifiers>();

    public bool cleanseRegen;
    public bool cleanseCamo;
    public bool cleanseLead;
    public bool cleanseFortified;
    public bool cleanseZombie;
    public bool cleanseShield;
    public bool cleanseGhost;

    /// <summary>Act on blimp-class units too.</summary>
    public bool applyToGravlon;

    /// <summary>Set by a mod that changed this model.</summary>
    public bool hasBeenModded;

    /// <summary>Tags a mod may require.</summary>
    public List<string> whitelistTagModFilter = new();

    /// <summary>Tags a mod may exclude.</summary>
    public List<string> blacklistTagModFilter = new();

    public RemoveVumbleModifiersModel(
        string name,
        bool cleanseRegen,
        bool cleanseCamo,
        bool cleanseLead,
        bool cleanseFortified,
        bool cleanseZombie,
        bool cleanseShield,
        bool cleanseGhost,
        bool applyToGravlon)
        : base(name)
    {
        this.cleanseRegen = cleanseRegen;
        this.cleanseCamo = cleanseCamo;
        this.cleanseLead = cleanseLead;
        this.cleanseFortified = cleanseFortified;
        this.cleanseZombie = cleanseZombie;
        this.cleanseShield = cleanseShield;
        this.cleanseGhost = cleanseGhost;
        this.applyToGravlon = applyToGravlon;
    }

    /// <summary>
    /// The tag lists and the modded flag go with the clone: a mod's marks must survive the copies that support
    /// zones and later mods make, or a second pass would apply the same mod again.
    /// </summary>
    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new RemoveVumbleModifiersModel(name, cleanseRegen, cleanseCamo, cleanseLead, cleanseFortified, cleanseZombie, cleanseShield, cleanseGhost, applyToGravlon)
        {
            hasBeenModded = hasBeenModded,
            whitelistTagModFilter = new List<string>(whitelistTagModFilter),
            blacklistTagModFilter = new List<string>(blacklistTagModFilter),
        };
}
