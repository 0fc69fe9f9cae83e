using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// What a level-up looks like around the drained bar: a glow at the level while the spent XP flies to it, the hero's
// own "character_level_up" tweens, and a pop of the progress text once the new level shows.
public sealed partial class CharacterLoadout_Character
{
    public const string LevelUpTweenId = "character_level_up";

    /// <summary>The template of the glow laid under the level while a level-up plays; optional.</summary>
    public string? upgradeCharacterEffect;

    /// <summary>The figure's own canvas, drawn just above this screen's; optional.</summary>
    [Skyhollow.UI.Framework.Widgets.OptionalPart("the figure is drawn into this screen's own image, on this screen's canvas; only a figure laid on a canvas of its own needs its order raised with the screen's")]
    public Canvas? characterDisplayCanvas;

    private readonly List<UITweenSequence> characterIconUpgradeTweenList = new();
    private UITweenSequence? progressTextTween;
    private bool progressTweenLooked;

    public override void UpdateRootCanvasOrder(int requestedOrder)
    {
        base.UpdateRootCanvasOrder(requestedOrder);
        if (characterDisplayCanvas is not null) characterDisplayCanvas.SortingOrder = requestedOrder + 1;
    }

    private GameObject? ShowUpgradeCharacterEffect()
    {
        if (string.IsNullOrEmpty(upgradeCharacterEffect) || upgradeCharacterCurrencyEffectTarget is null || !Host.Templates.Contains(upgradeCharacterEffect)) return null;
        GameObject made = Host.Templates.Instantiate(upgradeCharacterEffect, upgradeCharacterCurrencyEffectTarget);
        made.SetActive(true);
        return made;
    }

    // Every "character_level_up" sequence under the hero's icon plays; the routine waits on the ones it started.
    private void PlayLevelUpTweens()
    {
        characterIconUpgradeTweenList.Clear();
        if (characterIconRoot is null) return;
        var tweens = new List<UITweenSequence>();
        characterIconRoot.GameObject.GetComponentsInChildren(tweens, includeInactive: true);
        foreach (UITweenSequence tween in tweens)
        {
            if (tween.sequenceId != LevelUpTweenId) continue;
            tween.Rebuild();
            tween.Show(true);
            characterIconUpgradeTweenList.Add(tween);
        }
    }

    private bool LevelUpTweensPlaying() => characterIconUpgradeTweenList.Exists(t => t.IsPlaying());

    // The progress text's first sequence, found once; it plays as the new level's count turns in.
    private bool PlayProgressTextTween()
    {
        if (!progressTweenLooked)
        {
            progressTweenLooked = true;
            progressTextTween = progressText?.GetComponent<UITweenSequence>();
            progressTextTween?.Rebuild();
        }

        if (progressTextTween is null) return false;
        progressTextTween.Show(true);
        return progressTextTween.IsPlaying();
    }

    // The class's XP picture beside the bar, under the class's caption for collected XP.
    private void RefreshXpIcon()
    {
        Sim.Models.Store.TowerClassData? classData = character!.classData;
        if (xpCollectText is not null)
        {
            xpCollectText.GameObject.SetActive(!string.IsNullOrEmpty(classData?.xpCollectText));
            if (classData?.xpCollectText is { Length: > 0 } key) xpCollectText.Text = UiTexts.Get(key);
        }

        if (xpIconRoot is null) return;
        for (int i = xpIconRoot.ChildCount - 1; i >= 0; i--) xpIconRoot.GetChild(i).GameObject.Destroy();
        if (classData is null) return;
        if (classData.xpIcon is { Length: > 0 } template && Host.Templates.Contains(template))
        {
            Host.Templates.Instantiate(template, xpIconRoot);
            return;
        }

        // A class without a template of its own shows the hero-XP picture the icon set draws.
        if (UiArt.For(Host).Icon(XpIconName) is not { IsEmpty: false } look) return;
        GameObject go = xpIconRoot.GameObject.CreateChild("XpIcon");
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        Image image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        look.ApplyTo(image);
    }

    public const string XpIconName = "XPCurrency";

    public Label? xpCollectText;
    public Transform? xpIconRoot;
}
