using System;

namespace Skyhollow.Progression;

/// <summary>The finished tutorial sections, kept as a mask in the profile.</summary>
[Flags]
public enum TutorialProgress
{
    None = 0,
    InitialMission = 1,
    TavromelMission = 2,
    FirstWishOrbMission = 4,
    CharacterScreenIntroMission = 8,
    All = 15,
}
