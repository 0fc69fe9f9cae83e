namespace Skyhollow.Sim.Core.Audio;

/// <summary>The enemy sound effects the enemy sound table knows; None plays nothing.</summary>
public enum VumbleAudioEffectType
{
    None = 0,
    VumblePop = 1,
    CeramicPop = 2,
    GravlonPop = 3,
    WRAXPop = 4,
    LeadHit = 5,
    PurpleHit = 6,
    FrozenHit = 7,
    CeramicHit = 8,
    GravlonHit = 9,
    WRAXHit = 10,
}
