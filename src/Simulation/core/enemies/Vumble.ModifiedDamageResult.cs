using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Sim.Core.Enemies;

public partial class Vumble
{
    /// <summary>A hit after the unit's damage modifiers and immunities.</summary>
    public struct ModifiedDamageResult
    {
        public float damage;
        public bool destroyProjectile;
        public VumbleAudioEffectType destroySfx;

        /// <summary>The effect asset shown where the projectile was used up; empty for none.</summary>
        public string destroyGfx;

        /// <summary>Seconds.</summary>
        public float destroyGfxLifetime;
    }
}
