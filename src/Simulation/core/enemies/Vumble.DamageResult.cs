namespace Skyhollow.Sim.Core.Enemies;

public partial class Vumble
{
    /// <summary>What a hit did: the damage applied (shields and children included) and whether it used the projectile up.</summary>
    public struct DamageResult
    {
        public float appliedDamage;
        public bool destroyProjectile;

        public DamageResult(float appliedDamage, bool destroyProjectile)
        {
            this.appliedDamage = appliedDamage;
            this.destroyProjectile = destroyProjectile;
        }
    }
}
