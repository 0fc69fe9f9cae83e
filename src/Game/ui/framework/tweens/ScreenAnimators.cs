/*
 * Drives a popup's open and close animation by setting one bool on its animators, and reports
 * progress by reading their current state on layer 0. Setup picks the animator, Show starts the
 * movement and its sound, and the query methods are polled afterwards through Any.
 */
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>
/// Opens and closes a popup through its animators: one bool parameter, the open and close sounds,
/// and whether the animators are open, closed, opening, closing or between states.
/// </summary>
public sealed class ScreenAnimators
{
    public int showParameterId = Animator.StringToHash("ShouldShow");
    public int kClosedStateHash = Animator.StringToHash("Close");
    public int kOpenStateHash = Animator.StringToHash("Open");
    public Animator? animator;
    public Animator[] animators = System.Array.Empty<Animator>();
    public AudioEffectType showSoundEffect = AudioEffectType.MenuOpen;
    public AudioEffectType hideSoundEffect = AudioEffectType.MenuClose;

    private IAudioFactory? audio;

    /// <summary>Where the open and close sounds go: the one handed over, else the game root's audio factory.</summary>
    public IAudioFactory? Audio
    {
        get => audio ?? Skyhollow.Shell.Root.Game.instance?.audioFactory;
        set => audio = value;
    }

    public void Setup(GameObject parentObject)
    {
        System.ArgumentNullException.ThrowIfNull(parentObject);
        // A filled animators array takes precedence, and the parent is then not searched.
        if (animators.Length == 0) animator = parentObject.GetComponent<Animator>();
    }

    public void Show(bool bShow)
    {
        if (animator is not null)
        {
            animator.SetBool("ShouldShow", bShow);
        }
        else
        {
            foreach (Animator a in animators)
            {
                if (Counts(a)) a.SetBool("ShouldShow", bShow);
            }
        }

        AudioEffectType effect = bShow ? showSoundEffect : hideSoundEffect;
        // An effect of None keeps the popup silent, as does having no audio factory.
        if (effect != AudioEffectType.None) Audio?.ExecuteTaskForEffect(effect);
    }

    /// <summary>
    /// Normalized time reaches 1 when the state has played through once: in the open state, 0.4
    /// counts as opening and 1.0 as open.
    /// </summary>
    public bool IsOpen() => Any(a => a.GetCurrentStateInfo(0).ShortNameHash == kOpenStateHash && a.GetCurrentStateInfo(0).NormalizedTime >= 1f);

    public bool IsHidden() => Any(a => a.GetCurrentStateInfo(0).ShortNameHash == kClosedStateHash && a.GetCurrentStateInfo(0).NormalizedTime >= 1f);

    public bool IsOpening() => Any(a => a.GetCurrentStateInfo(0).ShortNameHash == kOpenStateHash && a.GetCurrentStateInfo(0).NormalizedTime < 1f);

    public bool IsClosing() => Any(a => a.GetCurrentStateInfo(0).ShortNameHash == kClosedStateHash && a.GetCurrentStateInfo(0).NormalizedTime < 1f);

    public bool IsInTransition() => Any(a => a.IsInTransition(0));

    public bool IsAnimating() => IsInTransition() || IsOpening() || IsClosing();

    private static bool Counts(Animator? a) => a is not null && !a.IsDestroyed && a.IsActiveAndEnabled;

    /// <summary>
    /// One matching animator is enough, so a group in mixed states can be open and closing at once.
    /// Destroyed or disabled group members are passed over, and with no animators every query is
    /// false, so a wait on IsAnimating ends immediately.
    /// </summary>
    private bool Any(System.Func<Animator, bool> test)
    {
        if (animator is not null) return !animator.IsDestroyed && test(animator);
        foreach (Animator a in animators)
        {
            if (Counts(a) && test(a)) return true;
        }

        return false;
    }
}
