/*
 * Scales a label's vertices directly, working from a copy taken at full size. CreateTween has to
 * come first: it finds the label, takes its text, works out a start time per character and draws
 * them at nothing. Show and Hide start the Ripple routine, which advances the clock and calls
 * Apply each frame, while ForceShow and ForceHide stop it and draw an end state. The cached fields
 * describe the current run, and a non-null rippleRoutine marks it as running.
 */
using System;
using System.Collections;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.Foundation.Localisation;
using Skyhollow.UI.Framework.Tweens;
using RootGame = Skyhollow.Shell.Root.Game;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Ripples a label in and out: every visible character grows from nothing about its own centre, one
/// after another (or each at its own random moment), and shrinks back when hiding. It runs its own
/// clock in a routine, one step per frame, and follows the label when its text changes mid-ripple.
/// </summary>
public sealed class UITweenTextRipple : UITweenSequence, IEnable, IDisable, IDestroy
{
    public Ease easeInType;
    public float characterInDelay;
    public float rippleInDuration;
    public bool useRandomDelay;
    public float minDelay;
    public float maxDelay;
    public Ease easeOutType;
    public float characterOutDelay;
    public float rippleOutDuration;
    public Label? text;
    public LabelTextInfo? cachedTextInfo;
    /// <summary>
    /// Unscaled vertices, one array per material. Apply reads these and writes to the live ones, so
    /// the scaling of one frame does not build on that of the last.
    /// </summary>
    public Vector3[][] cachedMeshInfo = Array.Empty<Vector3[]>();
    public CharacterRippleInfo[] characterRippleInfo = Array.Empty<CharacterRippleInfo>();
    public Routine? rippleRoutine;
    public float showDelay;
    public float hideDelay;
    public bool registeredOnTextChanged;
    public float cachedTime;
    public float cachedStartVal;
    public float cachedValDiff;
    public float cachedDelay;
    public float cachedDuration;
    public Ease cachedEaseType;
    public bool cachedRippleIn;
    public float independentTime;
    /// <summary>
    /// Kept so that OnDisable unsubscribes from the same manager that OnEnable subscribed to.
    /// </summary>
    private LocalizationManager? languageSource;

    /// <summary>Draws the random start times.</summary>
    public Random random = Random.Shared;

    public override void CreateTween(float showDelay, float hideDelay, bool flipX)
    {
        text ??= GetComponent<Label>() ?? throw new InvalidOperationException("A text ripple needs a label on '" + GameObject.Name + "'.");
        TakeText();
        if (useRandomDelay)
        {
            // No random start goes past maxDelay, so using it as the character delay lets the
            // length worked out in Ripple cover the latest one.
            characterInDelay = maxDelay;
            characterOutDelay = maxDelay;
        }

        this.showDelay = showDelay;
        this.hideDelay = hideDelay;
        initialShowDelay = showDelay;
        initialHideDelay = hideDelay;
        SetUpCharacters();
        Apply(0f, 0f, 0f, 0f, 0f, cachedEaseType, cachedRippleIn);
        isHidden = true;
        isCreated = true;
        // Building again must not leave two handlers on the event.
        if (registeredOnTextChanged) Label.TextChanged -= OnTextChanged;
        Label.TextChanged += OnTextChanged;
        registeredOnTextChanged = true;
    }

    public override void Show(bool forceRestart)
    {
        // An inactive object plays nothing and reports completion at once, so a caller waiting for
        // the end still gets it.
        if (!GameObject.ActiveInHierarchy)
        {
            OnShowComplete();
            return;
        }

        // Without forceRestart a running ripple is left alone, even one going the other way.
        if (rippleRoutine is not null && !forceRestart) return;
        if (rippleRoutine is null && !isHidden && !forceRestart) return;
        StopRipple();
        OnShowPlay();
        rippleRoutine = StartRoutine(Ripple(0f, 1f, showDelay, rippleInDuration, characterInDelay, easeInType, OnShowComplete, rippleIn: true));
    }

    public override void Hide(bool forceRestart)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            OnHideComplete();
            return;
        }

        if (rippleRoutine is not null && !forceRestart) return;
        StopRipple();
        OnHidePlay();
        // Starts from scale 1 whatever is drawn, so a forced hide in the middle of an entry goes
        // to full size first.
        rippleRoutine = StartRoutine(Ripple(1f, 0f, hideDelay, rippleOutDuration, characterOutDelay, easeOutType, OnHideComplete, rippleIn: false));
    }

    public override bool IsPlaying() => rippleRoutine is not null;

    public override void MoveToShowComplete() => SetCachedAndApply(1f);

    public override void MoveToHideComplete() => SetCachedAndApply(0f);

    public override void ForceShow()
    {
        StopRipple();
        MoveToShowComplete();
    }

    public override void ForceHide()
    {
        StopRipple();
        MoveToHideComplete();
    }

    public void OnEnable()
    {
        if (RootGame.instance?.localizationManager is not { } manager) return;
        languageSource = manager;
        manager.OnLanguageLoaded += OnLanguageLoaded;
    }

    public void OnDisable()
    {
        if (rippleRoutine is not null)
        {
            // Stopping alone would leave characters half grown, so the label goes to the end it
            // was heading for. The completion callback is not called.
            bool wasIn = cachedRippleIn;
            StopRipple();
            if (wasIn) MoveToShowComplete();
            else MoveToHideComplete();
        }

        if (languageSource is not null) languageSource.OnLanguageLoaded -= OnLanguageLoaded;
        languageSource = null;
    }

    void IDestroy.OnDestroy()
    {
        // The event is static and would otherwise keep this object reachable after it is
        // destroyed.
        if (registeredOnTextChanged) Label.TextChanged -= OnTextChanged;
        registeredOnTextChanged = false;
        DestroyTween();
    }

    private void OnLanguageLoaded(bool success)
    {
        if (success) Show(false);
    }

    private void OnTextChanged(Label changed)
    {
        if (!ReferenceEquals(changed, text) || rippleRoutine is null) return;
        TakeText();
        SetUpCharacters();
        // Same clock, new characters: the new text is drawn part-grown at once instead of waiting
        // at full size for the next step.
        Apply(cachedTime, cachedStartVal, cachedValDiff, cachedDelay, cachedDuration, cachedEaseType, cachedRippleIn);
    }

    private void TakeText()
    {
        cachedTextInfo = text!.ForceMeshUpdate();
        cachedMeshInfo = cachedTextInfo.CopyVertices();
    }

    private void SetUpCharacters()
    {
        int count = cachedTextInfo!.Characters.Count;
        characterRippleInfo = new CharacterRippleInfo[count];
        for (int i = 0; i < count; i++)
        {
            LabelCharacter c = cachedTextInfo.Characters[i];
            // At 0.05 s apart the fifth character (i = 4) starts at 0.2 s. Invisible characters
            // count too, so a space leaves a beat.
            float inStart = characterInDelay * i, outStart = characterOutDelay * i;
            if (useRandomDelay)
            {
                inStart = minDelay + ((float)random.NextDouble() * (maxDelay - minDelay));
                outStart = inStart;
            }

            characterRippleInfo[i] = new CharacterRippleInfo(c.VertexIndex, c.MaterialIndex, inStart, outStart);
        }
    }

    private void StopRipple()
    {
        if (rippleRoutine is null) return;
        StopRoutine(rippleRoutine);
        rippleRoutine = null;
    }

    private void SetCachedAndApply(float scale)
    {
        // Ripple reads these fields each frame, so a call during a run holds the new scale instead
        // of being undone by the next step.
        cachedTime = 0f;
        cachedStartVal = scale;
        cachedValDiff = 0f;
        cachedDelay = 0f;
        cachedDuration = 0f;
        Apply(0f, scale, 0f, 0f, 0f, cachedEaseType, cachedRippleIn);
    }

    private IEnumerator Ripple(float start, float end, float delay, float duration, float characterDelay, Ease ease, Action completion, bool rippleIn)
    {
        cachedTime = 0f;
        cachedStartVal = start;
        cachedValDiff = end - start;
        cachedDelay = delay;
        cachedDuration = duration;
        cachedEaseType = ease;
        cachedRippleIn = rippleIn;
        // Not less than the last character's finish: 4 characters of 0.2 s, 0.05 s apart without
        // delay, give 1 s, while the last lands at 0.35 s. Completion waits for the full length.
        float length = ((duration + characterDelay) * (useRandomDelay ? 1 : characterRippleInfo.Length)) + delay;
        independentTime = (float)Host.Time.RealtimeSinceStartup;
        // The test comes before the step, so the last pass draws with a time past length, when
        // every character has reached its end scale.
        while (cachedTime <= length)
        {
            // Like the other UI tweens, the ripple keeps real time, whatever the game's time scale.
            float now = (float)Host.Time.RealtimeSinceStartup;
            cachedTime += now - independentTime;
            independentTime = now;
            Apply(cachedTime, cachedStartVal, cachedValDiff, cachedDelay, cachedDuration, cachedEaseType, cachedRippleIn);
            yield return null;
        }

        // Cleared before the callback, so that a Show or Hide made from it is not turned away as
        // already running.
        rippleRoutine = null;
        completion();
    }

    private void Apply(float time, float start, float change, float delay, float duration, Ease ease, bool rippleIn)
    {
        if (cachedTextInfo is null || text is null) return;
        for (int i = 0; i < characterRippleInfo.Length && i < cachedTextInfo.Characters.Count; i++)
        {
            if (!cachedTextInfo.Characters[i].IsVisible) continue;
            CharacterRippleInfo info = characterRippleInfo[i];
            // Time since this character's own start: a clock of 0.25 with a start of 0.05 and a
            // delay of 0.1 gives 0.1. Below zero the start scale holds, past duration the end
            // scale.
            float t = time - (rippleIn ? info.inStartingTime : info.outStartingTime) - delay;
            float progress = t < 0f ? 0f : t > duration ? 1f : EaseFunctions.Evaluate(ease, t, duration);
            float s = start + (progress * change);
            Vector3[] from = cachedMeshInfo[info.materialIndex];
            var live = cachedTextInfo.Vertices[info.materialIndex];
            // A character has four vertices in a row; 0 and 2 are opposite corners, so their mean
            // is the centre.
            Vector3 bl = from[info.vertexIndex], tr = from[info.vertexIndex + 2];
            var centre = new Vector2((bl.X + tr.X) / 2f, (bl.Y + tr.Y) / 2f);
            for (int k = 0; k < 4; k++)
            {
                Vector3 v = from[info.vertexIndex + k];
                // Corners at x 10 and 20 have their centre at 15; at s = 0.5 they move to 12.5 and
                // 17.5, and at 0 they meet in it.
                live[info.vertexIndex + k] = new Vector3(centre.X + ((v.X - centre.X) * s), centre.Y + ((v.Y - centre.Y) * s), v.Z * s);
            }
        }

        text.UpdateVertexData();
    }
}
