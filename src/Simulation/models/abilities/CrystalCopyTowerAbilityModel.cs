/*
 * Carries the settings for a temporary tower copy: how it is placed, how long it lasts and how it
 * looks. The lifespan is given both in rounds and in seconds, and only the seconds have a frame
 * count, derived in the constructor. Clone passes the authored values back through that
 * constructor.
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

/// <summary>Creates a temporary copy of the tower, placed by the player or automatically near the path.</summary>
public class CrystalCopyTowerAbilityModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CrystalCopyTowerAbilityModel, Skyhollow.Sim.Towers.Abilities.Behaviours.CrystalCopyTowerAbilityBehavior>();

    public string shaderId;
    public bool autoPlace;
    public float autoPlaceRangeMultiplier;
    public int lifespanInRounds;
    public float lifespanInSeconds;
    public int lifespanInFrames;
    public bool canBeSelected;
    public Color additiveColour;
    public Color outlineColour;

    /// <summary>
    /// The order differs from the fields: autoPlaceRangeMultiplier comes after canBeSelected. The
    /// two colours are neighbours of one type, so swapping them still compiles.
    /// </summary>
    public CrystalCopyTowerAbilityModel(string name, string shaderId, bool autoPlace, int lifespanInRounds, bool canBeSelected, float autoPlaceRangeMultiplier, float lifespanInSeconds, Color additiveColour, Color outlineColour)
        : base(name)
    {
        this.shaderId = shaderId;
        this.autoPlace = autoPlace;
        this.lifespanInRounds = lifespanInRounds;
        this.canBeSelected = canBeSelected;
        this.autoPlaceRangeMultiplier = autoPlaceRangeMultiplier;
        this.lifespanInSeconds = lifespanInSeconds;
        this.additiveColour = additiveColour;
        this.outlineColour = outlineColour;
        // Derived once, so a later change to lifespanInSeconds must update it too; a frame count
        // edited directly is lost on cloning.
        lifespanInFrames = Constants.SecondsToFrames(lifespanInSeconds);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CrystalCopyTowerAbilityModel(name, shaderId, autoPlace, lifespanInRounds, canBeSelected, autoPlaceRangeMultiplier, lifespanInSeconds, additiveColour, outlineColour);
}
