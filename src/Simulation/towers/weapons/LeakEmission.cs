/*
 * A leak arms the weapon by setting canEmit, FilterEmission lets a shot through while it is set,
 * and EmissionStarted clears it. Two leaks before one shot therefore still give one shot. The end
 * of a round or a model update disarms it as well.
 */
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>One shot per leak at most; a leak not answered before the round ends is forgotten.</summary>
public class LeakEmission : WeaponBehavior
{
    public bool canEmit;
    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        canEmit = false;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            // The delegate is kept in a field so that OnDestroy can remove the very one added
            // here.
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        canEmit = false;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }
    }

    public override void OnLeak()
    {
        // The pattern also matches a missing weapon or attack, so a leak is ignored just when the
        // attack is known to be paused.
        if (weapon?.attack is not { IsPaused: true })
        {
            canEmit = true;
        }
    }

    public override bool FilterEmission() => canEmit;

    public override void EmissionStarted() => canEmit = false;

    private void OnRoundEnd(bool roundCompleted) => canEmit = false;
}
