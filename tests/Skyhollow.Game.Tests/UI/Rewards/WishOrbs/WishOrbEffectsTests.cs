/*
 * Tests what the wish-orb popup shows and plays around the cards: the orb in the hero's hands, the
 * burst and sound of opening, and the particle effects that hold up the popup's steps. The first
 * tests build the hero template or a bare effect in a scene of their own, while the later ones
 * open the popup and follow its screen states. Time is counted in frames at 60 a second, so a
 * length in seconds becomes a range of frames with some slack. Templates registered under test
 * names stand in for effects of a known length, and the helpers at the end start an effect and
 * count those still alive.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.SystemScreens;
using Xunit;
using static Skyhollow.Progression.Profile.ProfileModel;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The effects of the wish-orb popup: the hero's orb, the opening sound, and the effects its steps wait for.</summary>
[Collection(UiTestHost.Collection)]
public class WishOrbEffectsTests
{
    /// <summary>
    /// Material and particle group are separate expectations because they part ways for one rarity:
    /// Legendary wears the material named WishOrbCommon but plays its own Legendary group. Epic and
    /// Uncommon use the same rarity for both.
    /// </summary>
    [Theory]
    [InlineData(WishOrbRarity.Legendary, WishOrbRarity.Common, WishOrbRarity.Legendary)]
    [InlineData(WishOrbRarity.Epic, WishOrbRarity.Epic, WishOrbRarity.Epic)]
    [InlineData(WishOrbRarity.Uncommon, WishOrbRarity.Uncommon, WishOrbRarity.Uncommon)]
    public void The_heros_orb_takes_the_rarity_material_with_legendary_in_the_common_one_and_shows_only_that_rarity_particles(
        WishOrbRarity rarity, WishOrbRarity material, WishOrbRarity group)
    {
        using var host = new WishOrbsPopupHost();
        GameObject hero = host.Ui.Host.Templates.Instantiate(WishOrbEffectsLayout.HeroTemplate, Ui.Canvas(host.Ui.Host.Scenes.CreateScene("Hero"), "Hero", 1).Transform);
        // The search includes inactive children, so the components are found even under a part of
        // the template that is switched off.
        var colours = hero.GetComponentInChildren<WishOrbRewardColourSelect>(true)!;
        var particles = hero.GetComponentInChildren<WishOrbRewardParticleSystemPlayer>(true)!;

        colours.UpdateMaterialForRarity(rarity);
        particles.UpdateForRarity(rarity);

        Assert.Equal("WishOrb" + material, colours.Current!.Name);
        // The stroke along the top has to follow the material, so its colour is compared with the
        // current one and not with a fixed value.
        Assert.Equal(colours.Current.Color, colours.topStrokeImage!.Color);
        Assert.Same(particles.wishOrbTypeRoots[group], particles.activeTransform);
        // Walks all the groups, because a group left on from an earlier rarity would show only
        // here.
        foreach (KeyValuePair<WishOrbRarity, GameObject> entry in particles.wishOrbTypeRoots) Assert.Equal(entry.Key == group, entry.Value.ActiveSelf);

        // A rarity without a group of its own hides them all and keeps the last group as the one to play.
        particles.wishOrbTypeRoots.Remove(WishOrbRarity.SuperRare, out GameObject? removed);
        // No case of this theory uses SuperRare as its group, so the entry taken out is never the
        // active one and the lookup by group below still finds its key.
        removed!.SetActive(true);
        particles.UpdateForRarity(WishOrbRarity.SuperRare);
        Assert.All(particles.wishOrbTypeRoots.Values, g => Assert.False(g.ActiveSelf));
        Assert.Same(particles.wishOrbTypeRoots[group], particles.activeTransform);
    }

    // The orb's glow plays the particle group of the rarity last set, once per hold of the orb.
    [Fact]
    public void The_heros_orb_glows_after_each_hold_and_plays_the_group_of_the_rarity_set()
    {
        using var host = new WishOrbsPopupHost();
        GameObject hero = host.Ui.Host.Templates.Instantiate(WishOrbEffectsLayout.HeroTemplate, Ui.Canvas(host.Ui.Host.Scenes.CreateScene("Hero"), "Hero", 1).Transform);
        var particles = hero.GetComponentInChildren<WishOrbRewardParticleSystemPlayer>(true)!;
        particles.UpdateForRarity(WishOrbRarity.Rare);
        ParticleEffect rare = particles.wishOrbTypeRoots[WishOrbRarity.Rare].GetComponent<ParticleEffect>()!;
        ParticleEffect common = particles.wishOrbTypeRoots[WishOrbRarity.Common].GetComponent<ParticleEffect>()!;

        // Stops ten frames short of the hold, and the 15 frames that follow end five frames past
        // it. A hold of 2 seconds, for example, would be checked at frame 110 and again at frame
        // 125.
        host.Ui.Frames((int)(WishOrbEffectsLayout.HoldSeconds * 60f) - 10);
        Assert.False(rare.IsPlaying, "the orb glows only once it has been held");
        host.Ui.Frames(15);
        Assert.True(rare.IsPlaying);
        // The Common group must stay silent, which shows that the glow follows the rarity set and
        // does not play every group.
        Assert.False(common.IsPlaying);
    }

    // A particle system's clock runs at its simulation speed, so its effect lasts (duration + lifetime) / speed.
    [Theory]
    [InlineData(1f, 3f, 2f, 2f)]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(1f, 1f, 0.5f, 4f)]
    public void A_particle_effect_lasts_its_duration_and_particle_lifetime_at_its_simulation_speed(float duration, float lifetime, float speed, float seconds)
    {
        using var host = new WishOrbsPopupHost();
        GameObject go = host.Ui.Host.Scenes.CreateScene("Effect").CreateObject("Effect");
        ParticleEffect effect = go.AddComponent<ParticleEffect>();
        (effect.Duration, effect.StartLifetime, effect.SimulationSpeed) = (duration, lifetime, speed);
        // An inactive child with a 60-second effect must not count. If it did, the result would be
        // far above the few seconds expected in each case.
        GameObject hidden = go.CreateChild("Hidden");
        hidden.AddComponent<ParticleEffect>().Duration = 60f;
        hidden.SetActive(false);

        // The last case, for example, gives (1 + 1) / 0.5 = 4 seconds. The final argument compares
        // to three decimals, since the values are floats.
        Assert.Equal(seconds, WishOrbsPopup.CalculateParticleEffectLifetime(go), 3);
    }

    [Fact]
    public void The_hero_holds_the_orb_on_show_and_the_next_orb_while_the_cards_show_and_opening_plays_the_rarity_sound()
    {
        using var host = new WishOrbsPopupHost();
        GameObject overlayCanvas = Ui.Canvas(host.Ui.Host.Scenes.CreateScene("Overlay"), "Overlay", 50).GameObject;
        // The overlay is built before the popup opens, and the hero in it is read only once the
        // closed orb is on show.
        HeroOverlay overlay = HeroOverlayLayout.Build(overlayCanvas);
        host.Player.AddWishOrbs(WishOrbRarity.Legendary, 1);
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 1);
        var sounds = new List<AudioEffectType>();

        WishOrbsPopup popup = host.Open();
        // The sounds are recorded from here on, after the popup has opened, so the list compared
        // below must hold the opening sound and nothing else.
        popup.playSound = sounds.Add;
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the closed orb");
        var orb = overlay.instantiatedHero!.GetComponentInChildren<WishOrbRewardColourSelect>(true)!;
        // The Legendary orb comes first, and it is recognised by the Common material that it
        // wears.
        Assert.Equal("WishOrbCommon", orb.Current!.Name);
        Assert.Equal(1, popup.wishOrbOpenParticlesRoot!.ChildCount);
        Assert.False(popup.wishOrbOpenParticlesRoot.GameObject.ActiveSelf, "the burst waits under its closed parent until the tap");

        host.OpenOrb();
        // A Legendary orb opens with the epic sound. The comparison is with a whole list, so a
        // sound played twice would fail too.
        Assert.Equal(new[] { AudioEffectType.OpenOrbEpic }, sounds);
        Assert.True(popup.wishOrbOpenParticlesRoot.GameObject.ActiveSelf);
        // The hero already holds the Rare orb while the Legendary orb's cards are still on the
        // table.
        Assert.Equal("WishOrbRare", orb.Current.Name);

        // The next orb's burst replaces the one before: the bursts do not pile up from orb to orb.
        host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details")
            .Press("Keep")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the next orb");
        Assert.Equal(1, popup.wishOrbOpenParticlesRoot.ChildCount);
    }

    [Fact]
    public void A_consume_effect_holds_for_its_lifespan_or_its_particles_and_is_gone_after()
    {
        using var host = new WishOrbsPopupHost();
        host.Ui.Host.Templates.Register("TestTimed", go =>
        {
            // The particles would run for 5 seconds but the lifespan says 2, so the hold shows
            // which of the two decides.
            go.AddComponent<ParticleEffect>().Duration = 5f;
            go.AddComponent<ObjectLifespan>().lifespan = 2f;
        });
        host.Ui.Host.Templates.Register("TestParticles", go =>
        {
            ParticleEffect effect = go.AddComponent<ParticleEffect>();
            effect.Duration = 0.5f;
            effect.StartLifetime = 0.5f;
        });
        host.Player.AddWishOrbs(WishOrbRarity.Common, 1);
        WishOrbsPopup popup = host.Open();

        // The lifespan wins: 2 seconds are 120 frames, and the 5 seconds of particles would have
        // been 300.
        Assert.InRange(Hold(host, popup, "TestTimed"), 118, 125);
        // Without a lifespan the particles decide: 0.5 of duration and 0.5 of lifetime make one
        // second, or 60 frames.
        Assert.InRange(Hold(host, popup, "TestParticles"), 58, 65);
        // An object without a particle effect has no length, which is reported as -1 and not as
        // zero.
        Assert.Equal(-1f, WishOrbsPopup.CalculateParticleEffectLifetime(popup.GameObject.CreateChild("Empty")));
    }

    [Fact]
    public void The_discard_waits_for_its_effect_measured_on_the_first_discard_and_kept_for_the_next()
    {
        using var host = new WishOrbsPopupHost();
        // Two orbs give two discards in the same popup, one to measure the effect and one to use
        // the stored length.
        host.Player.AddWishOrbs(WishOrbRarity.Rare, 2);
        WishOrbsPopup popup = host.Open();
        // The length is -1 until a discard has measured it.
        Assert.Equal(-1f, popup.cachedDiscardLength);

        Keep(host, popup);
        host.Steps.Press("Discard");
        Assert.Equal(WishOrbScreenState.HideCurrentView, popup.currentScreenState);
        // Three cards were rolled and one was kept, so the discard plays one effect for each of
        // the two left.
        Assert.Equal(2, Named(host, WishOrbEffectsLayout.DiscardTemplate));
        host.Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the next orb");
        Assert.Equal(0.5f, popup.cachedDiscardLength, 3);
        // The step waits for the effects, so none may be left once the next orb is on show.
        Assert.Equal(0, Named(host, WishOrbEffectsLayout.DiscardTemplate));

        // A longer effect later does not change the measured length.
        host.Ui.Host.Templates.Register("TestLongDiscard", go => go.AddComponent<ParticleEffect>().Duration = 9f);
        // Were the length measured again, the 9-second effect would hold the popup for 540 frames
        // or more.
        popup.itemDiscardParticles = "TestLongDiscard";
        Keep(host, popup);
        host.Steps.Press("Discard");
        // This was the last orb, so the popup ends in the upsell view. The count stops at 600, so
        // a popup that hangs fails the range check below instead of looping for ever. Half a
        // second is 30 frames, and the lower bound of 25 leaves five of slack.
        int frames = 0;
        while (popup.currentScreenState != WishOrbScreenState.UpsellViewIdle && frames < 600)
        {
            host.Ui.Frames(1);
            frames++;
        }

        // The measured half second, then the view after the last orb fading in.
        Assert.InRange(frames, 25, 40 + (int)(Skyhollow.UI.Rewards.RewardTweens.Seconds * 60));
        Assert.Equal(0.5f, popup.cachedDiscardLength, 3);
    }

    /// <summary>
    /// Opens the orb and keeps its first card, then waits for the list of the remaining cards. It
    /// therefore suits an orb that goes back to the list after a pick, and not a Legendary one,
    /// which ends with its first.
    /// </summary>
    private static void Keep(WishOrbsPopupHost host, WishOrbsPopup popup)
    {
        host.OpenOrb();
        host.Steps.Press(popup.Cards[0].GameObject.Name + "/Card")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.SingleCardInfoViewIdle, "the card's details")
            .Press("Keep")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the cards left");
    }

    // Runs the effect and counts the frames until the routine is done; the effect is gone by then.
    private static int Hold(WishOrbsPopupHost host, WishOrbsPopup popup, string template)
    {
        bool done = false;
        // The wrapper sets the flag when the effect's routine has finished, which the loop below
        // watches frame by frame.
        popup.StartRoutine(Then(popup.PlayConsumeParticles(template), () => done = true));
        // The effect has to be there before any frame has run, so the routine must create it
        // before its first wait.
        Assert.Equal(1, Named(host, template));
        int frames = 0;
        while (!done && frames < 600)
        {
            host.Ui.Frames(1);
            frames++;
        }

        // One more frame lets the removal of the effect take place before it is counted.
        host.Ui.Frames(1);
        Assert.Equal(0, Named(host, template));
        return frames;
    }

    /// <summary>
    /// Counts by the object's name, which is the template's name. Inactive effects are included,
    /// and objects already destroyed are left out although the search may still return them.
    /// </summary>
    private static int Named(WishOrbsPopupHost host, string name)
    {
        var effects = new List<ParticleEffect>();
        host.Ui.Host.FindObjectsOfType(effects, includeInactive: true);
        return effects.FindAll(e => e.GameObject.Name == name && !e.GameObject.IsDestroyed).Count;
    }

    /// <summary>
    /// Yielding the first routine makes the runner finish it before the action is called, so the
    /// action marks its true end.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator first, System.Action after)
    {
        yield return first;
        after();
    }
}
