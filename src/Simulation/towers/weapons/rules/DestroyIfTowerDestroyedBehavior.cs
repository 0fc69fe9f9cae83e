using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>
/// The projectile's entity goes with the tower whose attack fired it: at once when that tower is already gone
/// at the first frame, otherwise when it is destroyed. The projectile is known by its id, so a pooled entity
/// reused for another shot is never touched.
/// <para>
/// The tower is watched from the moment the emission hands over the target, too: a tower sold before the shot's
/// first frame takes its weapon with it, and by then the shot could no longer tell which tower fired it.
/// </para>
/// </summary>
public class DestroyIfTowerDestroyedBehavior : ProjectileBehavior, IHasOnEnable
{
    private Tower? watched;
    private ulong watchedProjectileId;
    private DestroyedEventHandler? towerDestroyedHandler;

    public override void SetTarget(Target target)
    {
        base.SetTarget(target);
        if (watched == null && projectile?.weapon?.attack?.tower is { IsDestroyed: false } tower)
        {
            Watch(projectile, tower);
        }
    }

    public void OnEnable()
    {
        var shot = projectile;
        var tower = shot?.weapon?.attack?.tower;
        if (shot == null || tower == null)
        {
            return;
        }

        if (tower.IsDestroyed)
        {
            shot.entity.Destroy();
            return;
        }

        Watch(shot, tower);
    }

    private void Watch(Projectile shot, Tower tower)
    {
        Unwatch();
        watched = tower;
        watchedProjectileId = shot.Id;
        tower.OnDestroyEvent += towerDestroyedHandler ??= OnTowerDestroyed;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Unwatch();
    }

    private void Unwatch()
    {
        if (watched != null)
        {
            watched.OnDestroyEvent -= towerDestroyedHandler!;
            watched = null;
        }
    }

    private void OnTowerDestroyed(RootObject tower)
    {
        var shot = projectile;
        Unwatch();
        if (shot != null && !shot.IsDestroyed && shot.Id == watchedProjectileId)
        {
            shot.entity.Destroy();
        }
    }
}
