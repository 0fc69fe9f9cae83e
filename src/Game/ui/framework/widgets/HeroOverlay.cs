/*
 * Keeps at most one hero object alive, made on demand from a template name and animated by the
 * tweens on the overlay's own object. A caller sets the name first and then shows; showing makes
 * the hero if needed and starts the tweens. An animated hide only starts the tweens: the per-frame
 * update notices when they have finished hidden and then destroys the hero. Removal also forgets
 * the template name, so a later show needs the name set again.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// Shows one animated hero beside the front-end popups: made from the template a popup names, slid
/// in and out by the overlay's own tweens, and removed once it is fully hidden.
/// </summary>
public sealed class HeroOverlay : Behaviour, IAwake, IUpdate, IDestroy
{
    [FilledByFlow("the hero template a popup names, handed in as the popup shows")]
    public string? uiHeroPrefab;
    [FilledByFlow("made from the named template when the hero shows, removed once hidden")]
    public GameObject? instantiatedHero;
    public List<UITweenBase> tweenComponents = new();
    private Animator? animator;

    public static HeroOverlay? instance { get; private set; }

    public void SetUIHeroPrefab(string? heroPrefab)
    {
        // The same name keeps the current hero, so one still sliding out can be shown again
        // without being rebuilt.
        if (heroPrefab == uiHeroPrefab) return;
        HideHeroGameObject(instant: true);
        // Assigned after the hide, because RemoveHero clears this field and would wipe the new
        // name.
        uiHeroPrefab = heroPrefab;
    }

    public void ShowHeroGameObject(bool bShow)
    {
        if (!bShow)
        {
            if (instantiatedHero is not null) HideHeroGameObject(instant: false);
            return;
        }

        GameObject? hero = TryCreateHeroGameObject();
        if (hero is null) return;
        hero.SetActive(true);
        foreach (UITweenBase t in tweenComponents) t.Show(false);
    }

    public void HideHeroGameObject(bool instant)
    {
        // Without tweens nothing would play, so even an animated hide falls through to immediate
        // removal.
        if (tweenComponents.Count > 0 && !instant)
        {
            foreach (UITweenBase t in tweenComponents) t.Hide(false);
            return;
        }

        foreach (UITweenBase t in tweenComponents) t.ForceHide();
        RemoveHero();
    }

    public void SetAndShowHeroPrefab(string heroCharacterPrefab)
    {
        SetUIHeroPrefab(heroCharacterPrefab);
        TryCreateHeroGameObject();
        ShowHeroGameObject(true);
    }

    public void SetAnimationTrigger(string triggerName)
    {
        if (instantiatedHero is null) return;
        // Looked up once per hero; RemoveHero clears it so that a new hero does not receive
        // triggers through the old one's animator.
        animator ??= instantiatedHero.GetComponent<Animator>();
        animator?.SetTrigger(triggerName);
    }

    void IAwake.Awake()
    {
        instance = this;
        GameObject.GetComponents(tweenComponents);
    }

    void IUpdate.Update()
    {
        if (instantiatedHero is null) return;
        foreach (UITweenBase t in tweenComponents)
        {
            // One tween still playing or not yet hidden keeps the hero alive for another frame.
            if (t.IsPlaying() || !t.IsHidden()) return;
        }

        RemoveHero();
    }

    void IDestroy.OnDestroy()
    {
        foreach (UITweenBase t in tweenComponents) t.DestroyTween();
        if (instance == this) instance = null;
    }

    private GameObject? TryCreateHeroGameObject()
    {
        // Returns the existing hero, or null when no name is set, so repeated calls do not make a
        // second one.
        if (instantiatedHero is not null || uiHeroPrefab is null) return instantiatedHero;
        if (!Host.Templates.Contains(uiHeroPrefab)) return null;
        instantiatedHero = Host.Templates.Instantiate(uiHeroPrefab, Transform);
        SetLayer(instantiatedHero.Transform, "UI");
        foreach (UITweenBase t in tweenComponents)
        {
            t.ForceShow();
            t.CreateTween(0f, 0f, false);
        }

        return instantiatedHero;
    }

    private void RemoveHero()
    {
        if (instantiatedHero is not null)
        {
            instantiatedHero.SetActive(false);
            instantiatedHero.Destroy();
        }

        instantiatedHero = null;
        uiHeroPrefab = null;
        animator = null;
    }

    private static void SetLayer(Transform t, string layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
