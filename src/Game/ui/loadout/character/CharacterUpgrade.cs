using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The level-up screen: the hero's name and its level turning from the old value to the new one, with the
/// upgrades and the boost the new level brings and the ally and trinket slots it opens. A tap, once the level has turned, closes it
/// and calls back the character screen.
/// </summary>
public sealed partial class CharacterUpgrade : SimplePopupDisplay
{
    /// <summary>How long the old level shows before it turns to the new one.</summary>
    public float levelChangeDelay = 1.2f;

    public Label? towerNameText;
    public Label? levelText;
    public Engine.Objects.Transform? slotsRoot;
    public Func<Engine.Objects.GameObject, Engine.Objects.GameObject>? slotPrefab;
    public readonly System.Collections.Generic.List<Engine.Objects.GameObject> slotInfoObjects = new();

    [FilledByFlow("taken from the screen data's close callback when the screen opens")]
    public Action? callbackOnClose;
    public int newLevel;
    public bool levelShown;
    private bool closing;

    /// <summary>Tweens that carry the screen from one hero to the next, where the layout gives some; built once.</summary>
    [OptionalPart("the level-up popup shows one hero and never changes to another")]
    public readonly System.Collections.Generic.List<Framework.Tweens.UITweenBase> changeTowerTweenControllers = new();

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (!bShow || sceneData is not CharacterUpgradeScreenData data) return;
        callbackOnClose = data.closeCallback;
        DisplayTower(data);
        foreach (Framework.Tweens.UITweenBase tween in changeTowerTweenControllers)
        {
            if (!tween.IsCreated()) tween.CreateTween(0f, 0f, false);
        }

        StartRoutine(TurnLevel());
    }

    // The screen comes in once it is filled, so its animation shows the hero and the old level from the start.
    protected override StartAnimationMode GetScreenAnimationStartMode() => StartAnimationMode.AfterOnShow;

    private void DisplayTower(CharacterUpgradeScreenData data)
    {
        newLevel = CharacterLoadout_Data.CurrentPlayer()?.CurrentTowerLevel(data.characterId) ?? 1;
        levelShown = false;
        if (towerNameText is not null) towerNameText.Text = UiTexts.Get(data.characterId);
        if (levelText is not null) levelText.Text = (newLevel - 1).ToString(CultureInfo.InvariantCulture);
        DisplayUnlocks(data.characterId, newLevel);
        ClearSlots();
        if (data.newMinionSlots > 0) AddSlotUnlocked(Format(UiTexts.Get("MinionSlotsUnlocked"), data.newMinionSlots), data.availableMinionSlots, data.totalMinionSlots);
        if (data.newTrinketSlots > 0) AddSlotUnlocked(Format(UiTexts.Get("TrinketSlotsUnlocked"), data.newTrinketSlots), data.availableTrinketSlots, data.totalTrinketSlots);
        foreach (Engine.Objects.GameObject info in slotInfoObjects) info.SetActive(data.newMinionSlots > 0 || data.newTrinketSlots > 0);
    }

    /// <summary>A tile for slots the new level opens: the text, and "(open/total)".</summary>
    public void AddSlotUnlocked(string info, int amount, int total)
    {
        if (slotPrefab is null || slotsRoot is null) return;
        Engine.Objects.GameObject tile = slotPrefab(slotsRoot.GameObject);
        tile.GetComponent<CharacterUpgrade_NewSlot>()?.SetText(info, string.Format(CultureInfo.InvariantCulture, "({0}/{1})", amount, total));
    }

    private void ClearSlots()
    {
        if (slotsRoot is null) return;
        for (int i = slotsRoot.ChildCount - 1; i >= 0; i--)
        {
            Engine.Objects.GameObject old = slotsRoot.GetChild(i).GameObject;
            old.Transform.SetParent(null, keepWorldPlacement: false);
            old.Destroy();
        }
    }

    private static string Format(string text, int value) => string.Format(CultureInfo.InvariantCulture, text, value);

    /// <summary>The burst the new level turns in with; optional.</summary>
    public Engine.Objects.GameObject? levelUpParticles;

    private IEnumerator TurnLevel()
    {
        yield return new WaitForSeconds(levelChangeDelay);
        OnReadyToUpdateLevel();
        PlayParticlesIfPossible(levelUpParticles);
    }

    /// <summary>The moment the level turns to its new value.</summary>
    public void OnReadyToUpdateLevel()
    {
        levelShown = true;
        if (levelText is not null) levelText.Text = newLevel.ToString(CultureInfo.InvariantCulture);
        if (towerModel is not null) TriggerCharacterVO();
    }

    public override bool IsAnimating() => base.IsAnimating() || !levelShown;

    /// <summary>Plays the effect and every effect under it; the level-up animation calls it at its moments.</summary>
    public static void PlayParticlesIfPossible(Engine.Objects.GameObject? particles)
    {
        if (particles is null) return;
        var effects = new System.Collections.Generic.List<Engine.Rendering.ParticleEffect>();
        particles.GetComponentsInChildren(effects, includeInactive: true);
        foreach (Engine.Rendering.ParticleEffect effect in effects) effect.Play();
    }

    /// <summary>A tap anywhere on the screen, or the back key.</summary>
    public void OnBackgroundClicked()
    {
        if (IsAnimating() || closing) return;
        closing = true;
        ClosePopup();
        callbackOnClose?.Invoke();
    }

    // The back key closes it like a tap; the move back our own close starts is let through.
    protected override bool OnGoBack()
    {
        if (closing) return true;
        OnBackgroundClicked();
        return false;
    }
}
