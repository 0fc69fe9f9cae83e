using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>The figure of one player number on the throne.</summary>
public sealed class ZavuzadOverizThroneController : Behaviour, IAwake
{
    public const string CaptureTrigger = "ThroneCapture";

    public GameObject? characterObject;
    public Animator? characterAnimator;
    public GameObject? beamObject;
    public GameObject? particleEffect;

    void IAwake.Awake() => HideAll();

    /// <summary>On the capture screen, or when nothing may animate, the beam and particles are left as they are.</summary>
    public void PlayCapturedThrone(bool captureScreen, bool animationsAreInstant)
    {
        RozaShow.Set(characterObject, true);
        characterAnimator?.SetTrigger(CaptureTrigger);
        if (captureScreen || animationsAreInstant) return;
        RozaShow.Set(beamObject, true);
        RozaShow.Set(particleEffect, true);
    }

    public void HideAll()
    {
        RozaShow.Set(characterObject, false);
        RozaShow.Set(beamObject, false);
        RozaShow.Set(particleEffect, false);
    }
}
