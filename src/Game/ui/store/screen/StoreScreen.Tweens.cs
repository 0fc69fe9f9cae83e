using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Store;

// How the two levels come and go: the tiles and the cards pop in as groups, and a category may stand on a backdrop
// of its own behind its cards.
public sealed partial class StoreScreen
{
    public UITweenControllerManualGroup? categoryTweenGroup;
    public UITweenControllerManualGroup? entryTweenGroup;

    /// <summary>Where a category's backdrop goes, behind the cards.</summary>
    public Transform? backgroundEffectRoot;

    /// <summary>The backdrop template of each category that has one.</summary>
    public Dictionary<StoreData.Category, string> backgroundEffects = new();

    private GameObject? backgroundEffect;

    public GameObject? BackgroundEffect => backgroundEffect;

    public override bool IsAnimating() => returningToCategories || tilesLeaving || Playing(categoryTweenGroup) || Playing(entryTweenGroup) || base.IsAnimating();

    // Only what is on screen counts: a hidden button or banner, or a tile put away mid-pop, holds nothing up.
    private static bool Playing(UITweenControllerManualGroup? group)
    {
        if (group is null) return false;
        foreach (List<UITweenBase> members in group.enabledObjects)
        {
            foreach (UITweenBase member in members)
            {
                if (member.GameObject.ActiveInHierarchy && member.IsPlaying()) return true;
            }
        }

        return false;
    }

    private void BuildCategoryTweens()
    {
        if (categoryTweenGroup is not { } group) return;
        group.ClearControllerObjects();
        foreach (StoreCategoryDisplay tile in tiles) group.AddGroupsToController(tile.GameObject);
        if (restorePurchasesButton is not null) group.AddGroupsToController(restorePurchasesButton);
        group.CreateTween(0f, 0f, false);
    }

    private void BuildEntryTweens()
    {
        if (entryTweenGroup is not { } group) return;
        group.ClearControllerObjects();
        foreach (IStoreEntryItem card in cards)
        {
            if (card is Component c) group.AddGroupsToController(c.GameObject);
        }

        if (starRefreshBanner is not null) group.AddGroupsToController(starRefreshBanner);
        group.CreateTween(0f, 0f, false);
    }

    private void CreateBackgroundEffect(StoreData.Category category)
    {
        if (backgroundEffectRoot is null || !backgroundEffects.TryGetValue(category, out string? template)) return;
        backgroundEffect = Host.Templates.Instantiate(template, backgroundEffectRoot);
        backgroundEffect.Transform.SetSiblingIndex(0);
        RestartBackgroundEffect();
    }

    private void RestartBackgroundEffect()
    {
        if (backgroundEffect is null) return;
        backgroundEffect.SetActive(true);
        if (backgroundEffect.GetComponent<UITweenBase>() is { } tween)
        {
            if (!tween.IsCreated()) tween.CreateTween(0f, 0f, false);
            tween.Show(true);
        }
    }

    private void DestroyBackgroundEffect()
    {
        backgroundEffect?.Destroy();
        backgroundEffect = null;
    }

    // The backdrop leaves by its own animation, when it has one, and is then put away or destroyed.
    private void HideBackgroundEffect(bool destroy)
    {
        if (backgroundEffect is not { } effect) return;
        if (destroy) backgroundEffect = null;
        if (effect.GetComponent<UITweenBase>() is not { } tween || !effect.ActiveInHierarchy || !tween.IsCreated())
        {
            if (destroy) effect.Destroy();
            else effect.SetActive(false);
            return;
        }

        tween.Hide(false);
        StartRoutine(PutAwayBackgroundEffect(effect, tween, destroy));
    }

    private System.Collections.IEnumerator PutAwayBackgroundEffect(GameObject effect, UITweenBase tween, bool destroy)
    {
        while (!effect.IsDestroyed && tween.IsPlaying()) yield return null;
        if (effect.IsDestroyed) yield break;
        if (destroy) effect.Destroy();

        // Called back while it left: it stays.
        else if (!isInEntryMenu || backgroundEffect != effect) effect.SetActive(false);
    }

    // What the layout must give the screen; without it the store cannot be built, and says which screen is miswired.
    private static T Wired<T>(T? part, string name)
        where T : class => part ?? throw new ScreenWiringException(kScreenName, "no " + name + " is set");

    private string Template(string? id, string what) =>
        id is { Length: > 0 } && Host.Templates.Contains(id) ? id : throw new ScreenWiringException(kScreenName, what + " \"" + id + "\" is not a registered template");
}
