/*
 * Switches one platform's figure, beam and particles on and off, starting with everything hidden
 * in Awake. The zone's UpdateCharacterAnimations drives it: it hides the figure of the player who
 * holds the throne and spawns the others.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>One of the zone's six teleporter platforms: its player's figure, arriving in a beam unless the change is instant.</summary>
public sealed class ZavuzadOverizPlatformController : Behaviour, IAwake
{
    public const string SelectedTrigger = "Selected";

    public Transform? namePlatePosition;
    public GameObject? characterObject;
    public Animator? characterAnimator;
    public GameObject? beamObject;
    public GameObject? particleEffect;

    void IAwake.Awake() => HideAll();

    public void PlayPlayerSpawn(bool instant)
    {
        RozaShow.Set(characterObject, true);
        // Set both ways, so an instant change also puts out a beam left on by an earlier arrival.
        RozaShow.Set(beamObject, !instant);
        RozaShow.Set(particleEffect, !instant);
    }

    public void PlayLocalPlayerSpawn(bool instant)
    {
        // The figure is made active before its animator gets the trigger.
        PlayPlayerSpawn(instant);
        characterAnimator?.SetTrigger(SelectedTrigger);
    }

    public void HidePlayer() => RozaShow.Set(characterObject, false);

    public void HideAll()
    {
        RozaShow.Set(characterObject, false);
        RozaShow.Set(beamObject, false);
        RozaShow.Set(particleEffect, false);
    }
}
