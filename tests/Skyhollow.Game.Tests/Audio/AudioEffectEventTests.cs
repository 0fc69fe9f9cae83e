/*
 * Takes an effect component through the life of its object and records at which moments it asks
 * the audio factory for a sound. Step names the moment, performs the act and runs one frame, while
 * the Heard recorder stores each requested effect together with the current name. The joined names
 * are then compared with the expected text, so a missing, extra or misplaced request fails the
 * test.
 */
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Game.Tests.Display;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Game.Tests.Audio;

[Collection(GlobalStateCollection.Name)]
public sealed class AudioEffectEventTests
{
    // The moments an object goes through: it starts, is disabled, enabled again, triggered by hand, destroyed.
    [Theory]
    [InlineData(AudioEffectEvent.EventType.Start, "start")]
    [InlineData(AudioEffectEvent.EventType.WhenEnabled, "start enable")]
    [InlineData(AudioEffectEvent.EventType.WhenDisabled, "disable destroy")]
    [InlineData(AudioEffectEvent.EventType.WhenDestroyed, "destroy")]
    [InlineData(AudioEffectEvent.EventType.ManualEvent, "trigger")]
    public void The_effect_plays_only_at_the_moments_its_event_type_names(AudioEffectEvent.EventType eventType, string heardAt)
    {
        using var d = new DisplayHost();
        var factory = new Heard();
        var go = d.Host.CreateObject("Chest");
        // The object is inactive while the fields are set, so it cannot be enabled before the
        // event type and the factory are in place.
        go.SetActive(false);
        var sound = go.AddComponent<AudioEffectEvent>();
        sound.eventType = eventType;
        sound.effect = AudioEffectType.ChestOpen;
        sound.Factory = factory;

        // The order of steps shapes the expected texts. The object is active again when it is
        // destroyed, so destroying it also disables it, which gives "disable destroy"; the second
        // activation is heard by WhenEnabled but not by Start.
        Step(d, factory, "start", () => go.SetActive(true));
        Step(d, factory, "disable", () => go.SetActive(false));
        Step(d, factory, "enable", () => go.SetActive(true));
        Step(d, factory, "trigger", sound.TriggerAudio);
        Step(d, factory, "destroy", go.Destroy);

        Assert.Equal(heardAt, string.Join(" ", factory.Moments));
        Assert.All(factory.Effects, e => Assert.Equal(AudioEffectType.ChestOpen, e));
    }

    [Fact]
    public void No_effect_plays_nothing()
    {
        using var d = new DisplayHost();
        var factory = new Heard();
        var sound = d.Host.CreateObject("Quiet").AddComponent<AudioEffectEvent>();
        sound.eventType = AudioEffectEvent.EventType.ManualEvent;
        sound.Factory = factory;
        // The event type matches the manual trigger, so the silence can only come from the effect
        // that was left unset.
        sound.TriggerAudio();
        Assert.Empty(factory.Effects);
    }

    private static void Step(DisplayHost d, Heard factory, string moment, System.Action act)
    {
        // Set before the act, because the component may call the factory while the act is still
        // running.
        factory.Now = moment;
        act();
        // Work that the engine leaves to the next frame is still recorded under this moment.
        d.Host.RunFrame(1f / 60f);
    }

    private sealed class Heard : IAudioFactory
    {
        public string Now = string.Empty;

        public List<string> Moments { get; } = new();

        public List<AudioEffectType> Effects { get; } = new();

        public void ExecuteTaskForEffect(AudioEffectType effect)
        {
            Effects.Add(effect);
            Moments.Add(Now);
        }

        public void ExecuteTask(AudioTask task)
        {
        }

        public void ClearDelayedAndPendingTasksForGroup(string groupId)
        {
        }
    }
}
