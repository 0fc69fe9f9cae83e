/*
 * Raises a boolean animator parameter on the tower's display when an emission starts, and can
 * lower it when the round ends. EmissionStarted marks hasPlayed, which blocks later writes only if
 * the model has setOnce. OnRoundEnd clears both the mark and the parameter if the model has
 * resetOnRoundEnd. Initialise subscribes to the round end only while no spawner is held, and
 * OnDestroy undoes it.
 */
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>Sets an animator flag of the tower's graphic when the weapon fires, optionally once, optionally reset at round end.</summary>
public class SetAnimationBoolOnFireBehavior : WeaponBehavior
{
    public bool hasPlayed;
    private Spawner.RoundEndDelegate? roundEnd;
    private Spawner? spawner;

    public SetAnimationBoolOnFireModel? setAnimationBoolOnFireModel => model as SetAnimationBoolOnFireModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        hasPlayed = false;
        if (spawner == null && Sim.map?.spawner is { } found)
        {
            spawner = found;
            // Subscribed whatever the model says, because OnRoundEnd tests resetOnRoundEnd on the
            // model held at that moment.
            spawner.OnRoundEnd += roundEnd ??= OnRoundEnd;
        }
    }

    public override void EmissionStarted()
    {
        var m = setAnimationBoolOnFireModel;
        // With setOnce alone the first shot is the only one to write; with resetOnRoundEnd as
        // well, the first shot after each round end writes again.
        if (m == null || string.IsNullOrEmpty(m.parameter) || (m.setOnce && hasPlayed))
        {
            return;
        }

        hasPlayed = true;
        Set(m.parameter, true);
    }

    public override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEnd;
            spawner = null;
        }

        base.OnDestroy();
        hasPlayed = false;
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if (setAnimationBoolOnFireModel is { resetOnRoundEnd: true } m)
        {
            hasPlayed = false;
            Set(m.parameter, false);
        }
    }

    private void Set(string parameter, bool value)
    {
        // The display is searched for upwards from the attack's entity at each write, so no
        // reference to it can go stale here.
        if (weapon?.attack?.entity.GetBehaviorInParent<DisplayBehaviorAnimated>() is { } display)
        {
            display.TypedNode.AnimationParameters[parameter] = AnimationParameterValue.Bool(value);
        }
    }
}
