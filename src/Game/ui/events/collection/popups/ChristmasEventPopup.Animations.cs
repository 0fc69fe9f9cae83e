/*
 * Animates the popup's box grid through routines that run across frames. Opening a box goes
 * through RewardPresentation, which runs BoxReveal, lays the reward over the box, opens the item
 * and wish orb screens in turn and ends by redrawing the grid or, with a grand prize, showing the
 * completion message. The idle flicker and the reveal colour the same tiles, so they take turns
 * through two shared flags: runFlickerAnimationLoop asks the flicker to stop, and
 * isFlickerAnimationRunning tells when it has. The bar for missing currency runs on its own
 * routine, which is restarted on each request.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Events.Collection.Popups;

// The grid's moving parts: the idle flicker over the covered boxes, the not-enough-currency bar, and the opening of
// a box with its decoys, flashes, reveal and reward presentation.
public sealed partial class ChristmasEventPopup
{
    /// <summary>
    /// Seconds the bar stays up between its two animations; their own time comes on top.
    /// </summary>
    public const float NotEnoughSeconds = 3f;
    /// <summary>
    /// An upper limit: the decoys stop early when no covered tile is left to draw.
    /// </summary>
    public const int DecoyCount = 3;
    /// <summary>
    /// Each flash waits rewardHighlightFlickerRate twice, so at a rate of 0.1 three flashes take
    /// about 0.6 seconds.
    /// </summary>
    public const int FlashCount = 3;

    private Routine? notEnoughRoutine;
    /// <summary>
    /// Position of the last draw among the candidates of that moment, not a tile number. It starts
    /// at -1, which equals no draw, so the first one is unrestricted. The decoys keep their own
    /// value below.
    /// </summary>
    private int lastIdleDraw = -1;
    private int lastDecoyDraw = -1;

    private void StartNotEnoughCurrency()
    {
        // An earlier run would otherwise reach its hide step during the new one and take the bar
        // away before its full time.
        StopRoutine(notEnoughRoutine);
        notEnoughRoutine = StartRoutine(NotEnoughCurrency());
    }

    private IEnumerator NotEnoughCurrency()
    {
        ShowOverlayBar(UiTexts.Get(collectionEventLocalData?.gridOverlayNotEnoughLocId ?? string.Empty), animated: true);
        yield return BarAnimation(show: true);
        yield return new WaitForSeconds(NotEnoughSeconds);
        yield return BarAnimation(show: false);
        HideOverlayBar();
    }

    private IEnumerator BarAnimation(bool show)
    {
        // Starts every tween before waiting for any, so they play together; the routine ends once
        // none is playing. Tweens are created on first use.
        foreach (UITweenBase tween in imageBarTweens)
        {
            if (!tween.IsCreated()) tween.CreateTween(0f, 0f, false);
            if (show) tween.Show(false);
            else tween.Hide(false);
        }

        while (Array.Exists(imageBarTweens, t => !t.IsNotPlaying())) yield return null;
    }

    private void StartIdleFlicker(int openedSet)
    {
        // Without a grid the flags stay untouched, so no one waits for a loop that was not
        // started.
        if (gridRoot is null) return;
        runFlickerAnimationLoop = true;
        // Set before the routine starts: a flicker with nothing to draw clears it at its end, and
        // setting it afterwards could leave it true with no loop running.
        isFlickerAnimationRunning = true;
        StartRoutine(IdleFlicker(openedSet));
    }

    private IEnumerator IdleFlicker(int openedSet)
    {
        // The stop request is read only between highlights, so a tile in progress still returns to
        // its normal colour and the loop ends up to one whole highlight later.
        while (runFlickerAnimationLoop && RandomTile(openedSet, ref lastIdleDraw) is { } tile)
        {
            yield return Highlight(tile, gridFlickerRate, gridFlickerRateHide, withSound: false);
        }

        // Reached both on a stop request and when no tile is left. BoxReveal waits for this, so
        // ending the routine from outside without clearing the flag would leave the reveal
        // waiting.
        isFlickerAnimationRunning = false;
    }

    /// <summary>A covered, shown tile drawn at random; never the previous draw while there are two or more to draw from.</summary>
    private Image? RandomTile(int openedSet, ref int previous)
    {
        var candidates = new List<Image>();
        IReadOnlyList<Image> tiles = Tiles();
        for (int k = 0; k < tiles.Count; k++)
        {
            if (!IsClaimed(openedSet, k) && tiles[k].GameObject.ActiveInHierarchy) candidates.Add(tiles[k]);
        }

        // No candidate ends the idle loop and the row of decoys alike.
        if (candidates.Count == 0) return null;
        int draw = random(candidates.Count);
        // A repeat moves on to the next candidate and wraps round: with 4 candidates, drawing 3
        // after 3 gives (3 + 1) % 4 = 0. A single candidate may repeat, since there is no other.
        if (candidates.Count >= 2 && draw == previous) draw = (draw + 1) % candidates.Count;
        previous = draw;
        return candidates[draw];
    }

    /// <summary>
    /// Both times are in seconds, although the fields passed in are called rates. The tile is left
    /// in its normal colour.
    /// </summary>
    private IEnumerator Highlight(Image tile, float showSeconds, float hideSeconds, bool withSound)
    {
        if (withSound) PlayClip(collectionEventLocalData?.gridFlickerSfx, ButtonSoundsGroup, collectionEventLocalData?.gridFlickerSfxVolume ?? 1f);
        tile.Color = Shaded(gridHighlightColour);
        yield return new WaitForSeconds(showSeconds);
        tile.Color = Shaded(gridNormalColour);
        yield return new WaitForSeconds(hideSeconds);
    }

    private IEnumerator BoxReveal(int index, int openedSet)
    {
        PlayClip(collectionEventLocalData?.useCurrencySfx, ButtonSoundsGroup, 1f);
        yield return new WaitForSeconds(0.5f);
        HideOverlayBar();
        // The idle flicker must be finished before the decoys start, or both would colour tiles at
        // once.
        runFlickerAnimationLoop = false;
        while (isFlickerAnimationRunning) yield return null;

        // The decoys may land on the chosen box too: until it opens it is one of the covered ones.
        int coveredSet = openedSet & ~(1 << index);
        // Clearing the chosen bit makes that box drawable again: for index 2, an opened set of
        // binary 101 becomes 001.
        for (int i = 0; i < DecoyCount; i++)
        {
            if (RandomTile(coveredSet, ref lastDecoyDraw) is not { } decoy) break;
            yield return Highlight(decoy, dummyRewardFlickerRate, dummyRewardFlickerRateHide, withSound: true);
        }

        IReadOnlyList<Image> tiles = Tiles();
        // With no tile at this index there is nothing to open; the caller carries on and places
        // its effects at the popup's own position.
        if (index >= tiles.Count) yield break;
        Image chosen = tiles[index];
        for (int i = 0; i < FlashCount; i++)
        {
            PlayClip(collectionEventLocalData?.gridFlickerSfx, ButtonSoundsGroup, collectionEventLocalData?.gridFlickerSfxVolume ?? 1f);
            chosen.Color = Shaded(gridNormalColour);
            yield return new WaitForSeconds(rewardHighlightFlickerRate);
            chosen.Color = Shaded(gridHighlightColour);
            yield return new WaitForSeconds(rewardHighlightFlickerRate);
        }

        PlayClip(collectionEventLocalData?.rewardRevealSfx, MiscSoundsGroup, 1f);
        // The cover is made before the tile is uncovered, with no yield between, so no frame
        // passes with the reward bare. Without a cover the box simply opens, with no wipe.
        RectTransform? cover = MakeCover(chosen);
        Uncover(chosen, index);
        if (cover is null) yield break;
        // Only AnchorMax moves, towards AnchorMin, until the cover has no height. With Y running
        // from 0.2 to 0.6, an eased value of 0.5 puts AnchorMax.Y at 0.4.
        Vector2 top = cover.AnchorMin, bottom = cover.AnchorMax;
        float elapsed = 0f;
        while (elapsed < rewardHighlightHideDuration)
        {
            elapsed += Host.Time.DeltaTime;
            // The time is capped at the duration, so a long last frame ends the wipe exactly at
            // its end value. A duration of zero skips the loop and the cover goes at once.
            float t = EaseFunctions.Evaluate(Ease.OutCubic, Math.Min(elapsed, rewardHighlightHideDuration), rewardHighlightHideDuration);
            cover.AnchorMax = new Vector2(bottom.X, bottom.Y + ((top.Y - bottom.Y) * t));
            yield return null;
        }

        cover.GameObject.Destroy();
    }

    /// <summary>The opened box's reward shown over it, its effects, then the reveal screens its items and orbs call for.</summary>
    private IEnumerator RewardPresentation(GameRewards reward, int index, GameRewards? grandPrize, int openedSet, bool nextAffordable)
    {
        // Held while the effects play, released before each screen that needs the player's input
        // and taken again afterwards. Each way out of the routine has to dispose the lock it holds
        // then.
        IDisposable? inputLock = Framework.Widgets.UI.instance?.GetInputLock();
        yield return BoxReveal(index, openedSet);
        IReadOnlyList<Image> tiles = Tiles();
        Vector3 at = index < tiles.Count ? tiles[index].Transform.Position : Transform.Position;
        if (index < tiles.Count) ShowRewardOverBox(reward, tiles[index]);
        DailyRewardsDisplay.CreateCollectionEffect(reward, RootCanvas(), at, DailyRewardsDisplay.CollectionRewardEffectTypes.All);
        PlayEffect(Bridge.Audio.AudioEffectType.RewardItem);
        yield return new WaitForSeconds(1f);

        // A copy, because the grand prize's items are added below and must not end up in the
        // reward's own list.
        var items = new List<string>(reward.itemData ?? new List<string>());
        if (grandPrize is not null)
        {
            DailyRewardsDisplay.CreateCollectionEffect(grandPrize, RootCanvas(), gridRoot?.Transform.Position ?? at, DailyRewardsDisplay.CollectionRewardEffectTypes.All);
            // The prize's gift may name anything; only what is an item has a card to reveal.
            if (grandPrize.itemData is { } prizeItems) items.AddRange(prizeItems.Where(static id => TowerDataStore.GetEquipmentNode(id) is not null));
        }

        yield return new WaitForSeconds(1f);
        if (items.Count > 0)
        {
            inputLock?.Dispose();
            yield return InFront(SceneNames.UICharacterRewards, new ItemRewardsSceneData { items = items });
            inputLock = Framework.Widgets.UI.instance?.GetInputLock();
        }

        // One orb screen serves both the reward and the grand prize, just as one item screen shows
        // the items of both.
        if (HasWishOrbs(reward) || (grandPrize is not null && HasWishOrbs(grandPrize)))
        {
            yield return new WaitForSeconds(1f);
            inputLock?.Dispose();
            yield return InFront(SceneNames.UIWishOrbsPopup, new WishOrbPopupData(false));
            inputLock = Framework.Widgets.UI.instance?.GetInputLock();
        }

        // An ordinary box ends here: the grid is redrawn, and the flicker resumes only if none is
        // running and the next box can be paid for.
        if (grandPrize is null)
        {
            DrawGrid(openedSet);
            if (!isFlickerAnimationRunning && nextAffordable) StartIdleFlicker(openedSet);
            inputLock?.Dispose();
            yield break;
        }

        ShowMessage(UiTexts.Get(collectionEventLocalData?.eventCompleteTitleLocId ?? string.Empty), UiTexts.Get(collectionEventLocalData?.eventCompleteLocId ?? string.Empty), collectionEventLocalData?.eventCompletePopupIcon, hideCurrent: false);
        inputLock?.Dispose();
        // Waits first for the message to come up and then for this popup to be on top again. With
        // the second wait alone, the popup could still be on top and the routine would end before
        // the message was seen.
        yield return WaitForTop(static top => top.sceneInterface is Framework.Widgets.GenericPopup);
        yield return WaitForTop(top => ReferenceEquals(top.sceneInterface, this));
    }

    private void ShowRewardOverBox(GameRewards reward, Image tile)
    {
        // Only one value is shown, by the first match in the order coins, gems, shards: a reward
        // of 100 coins and 5 gems shows the coins. Orbs are considered only when none of these is
        // above zero.
        if (gridLineRoot is null) return;
        string template = collectionEventLocalData?.valueDisplayPrefab is { Length: > 0 } own ? own : CollectionEventPopupLayout.ValueDisplayTemplate;
        (Sim.Objects.Display.TextIconType Kind, int Amount)? shown = reward switch
        {
            { Money: > 0 } => (Sim.Objects.Display.TextIconType.Coins, reward.Money!.Value),
            { Gems: > 0 } => (Sim.Objects.Display.TextIconType.Gems, reward.Gems!.Value),
            { wishOrbShards: > 0 } => (Sim.Objects.Display.TextIconType.Shards, reward.wishOrbShards!.Value),
            _ => null,
        };
        ProfileModel.WishOrbRarity? orb = null;
        int orbs = 0;
        if (shown is null && reward.wishOrbs is { Count: > 0 } held)
        {
            // Takes just the first entry the collection yields; further rarities are not shown
            // over the box.
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> entry in held)
            {
                orb = entry.Key;
                orbs = entry.Value;
                break;
            }
        }

        // Neither an amount nor an orb leaves the item, if there is one, to stand for the reward.
        if (shown is null && orb is null)
        {
            ShowItemOverBox(reward, tile);
            return;
        }

        GameObject display = Host.Templates.Instantiate(template, gridLineRoot.Transform);
        OverBox(display, tile);

        if (display.GetComponentInChildren<ValueDisplay>() is { } value)
        {
            if (shown is { } amount)
            {
                value.SetType(amount.Kind, default);
                value.SetValue(amount.Amount);
            }
            else
            {
                // The orb is set here, since a reward with neither amount nor orb has already
                // returned.
                value.SetType(orb!.Value);
                value.SetValue(orbs);
            }
        }

        StartRoutine(Grow(display.Transform));
    }

    // An item won from a box stands over it: an ally as its shop picture at its own size, any other item as its
    // figure. Powers show nothing over the box.
    private void ShowItemOverBox(GameRewards reward, Image tile)
    {
        // Only the first item is shown, and an id without an equipment node ends here.
        if (gridLineRoot is null || reward.itemData is not { Count: > 0 } items || TowerDataStore.GetEquipmentNode(items[0]) is not { } equipment) return;
        if (equipment.SlotType == EquipmentSlotType.Minion)
        {
            // Checked before the template is created, so an ally without a shop picture leaves no
            // empty display behind.
            if (TowerDataStore.GetTowerUpgradeLayout(items[0])?.shopIcon is not { Length: > 0 } icon) return;
            string pictureTemplate = collectionEventLocalData?.spriteValueDisplayPrefab is { Length: > 0 } ownPicture ? ownPicture : CollectionEventPopupLayout.SpriteValueDisplayTemplate;
            GameObject picture = Host.Templates.Instantiate(pictureTemplate, gridLineRoot.Transform);
            OverBox(picture, tile);
            if (picture.GetComponentInChildren<Image>() is not { } image) return;
            SpriteLook look = UiArt.For(Host).Icon(icon);
            look.ApplyTo(image);
            if (image.GetComponent<RectTransform>() is { } size && look.Texture is { } texture)
            {
                // Runs after OverBox so that the picture's size replaces the tile fit. A source
                // area with a width gives the size, for example 64 by 48; otherwise the whole
                // texture does.
                size.SizeDelta = look.Source.Width > 0 ? new Vector2(look.Source.Width, look.Source.Height) : new Vector2(texture.Width, texture.Height);
            }

            return;
        }

        string figureTemplate = collectionEventLocalData?.gameObjectValueDisplayPrefab is { Length: > 0 } ownFigure ? ownFigure : CollectionEventPopupLayout.ObjectValueDisplayTemplate;
        GameObject holder = Host.Templates.Instantiate(figureTemplate, gridLineRoot.Transform);
        OverBox(holder, tile);
        CharacterLoadout_Utilities.CreateItemInstance(equipment, holder.Transform, useUILayer: true);
    }

    // Sized as one tile and placed on it.
    private static void OverBox(GameObject display, Image tile)
    {
        // Anchors are fractions of the parent, so with no extra size or offset the display fills
        // the tile's anchor area. This relies on both parents covering the same area.
        if (display.GetComponent<RectTransform>() is not { } rect || tile.GetComponent<RectTransform>() is not { } box) return;
        rect.AnchorMin = box.AnchorMin;
        rect.AnchorMax = box.AnchorMax;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private IEnumerator Grow(Transform display)
    {
        const float Seconds = 0.5f;
        float elapsed = 0f;
        // The display may be destroyed while the routine waits, so it is checked before each write
        // and once more after the loop.
        while (elapsed < Seconds && !display.GameObject.IsDestroyed)
        {
            float s = EaseFunctions.Evaluate(Ease.OutBack, elapsed, Seconds);
            display.LocalScale = new Vector3(s, s, 1f);
            elapsed += Host.Time.DeltaTime;
            yield return null;
        }

        // The easing overshoots full size and the loop stops short of its last value, so the exact
        // scale is set here.
        if (!display.GameObject.IsDestroyed) display.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The caller owns the cover and destroys it after the wipe; none is made without the line root
    /// or the tile's rectangle.
    /// </summary>
    private RectTransform? MakeCover(Image tile)
    {
        if (gridLineRoot is null || tile.GetComponent<RectTransform>() is not { } box) return null;
        GameObject cover = gridLineRoot.GameObject.CreateChild(tile.GameObject.Name + "Cover");
        RectTransform rect = cover.AddComponent<RectTransform>();
        rect.AnchorMin = box.AnchorMin;
        rect.AnchorMax = box.AnchorMax;
        rect.SizeDelta = Vector2.Zero;
        Image image = cover.AddComponent<Image>();
        image.Color = Shaded(gridNormalColour);
        // The cover is only for show and must not catch input meant for the grid.
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>
    /// A rarity listed with a count of 0 does not count, so such a reward opens no orb screen.
    /// </summary>
    private static bool HasWishOrbs(GameRewards rewards)
    {
        if (rewards.wishOrbs is null) return false;
        foreach (int count in rewards.wishOrbs.Values)
        {
            if (count > 0) return true;
        }

        return false;
    }
}
