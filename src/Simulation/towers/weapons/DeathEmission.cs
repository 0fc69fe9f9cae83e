namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Fires once the player has lost, one death shot at a time: the shot raises the simulation's death task,
/// which holds the restart on defeat until a round reset or the shot's end clears it.
/// </summary>
public class DeathEmission : WeaponBehavior
{
    public override bool FilterEmission() => Sim.IsDead && !Sim.DeathTaskActive;

    public override void EmissionStarted()
    {
        if (Sim.IsDead && !Sim.DeathTaskActive)
        {
            Sim.DeathTaskActive = true;
        }
    }
}
