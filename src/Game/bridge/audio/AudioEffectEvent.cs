using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Audio;

/// <summary>
/// Plays one effect of the global effects table at one moment of its object's life: when it starts, each time
/// it is enabled or disabled, when it is destroyed, or only when <see cref="TriggerAudio"/> is called.
/// </summary>
public sealed class AudioEffectEvent : Behaviour, IStart, IEnable, IDisable, IDestroy
{
    public EventType eventType;
    public AudioEffectType effect;

    /// <summary>The factory to play through; the game root's when none is given.</summary>
    public IAudioFactory? Factory { get; set; }

    public enum EventType
    {
        Start = 0,
        WhenEnabled = 1,
        WhenDisabled = 2,
        WhenDestroyed = 3,
        ManualEvent = 4,
    }

    public void Start() => PlayOn(EventType.Start);

    public void OnEnable() => PlayOn(EventType.WhenEnabled);

    public void OnDisable() => PlayOn(EventType.WhenDisabled);

    public void OnDestroy() => PlayOn(EventType.WhenDestroyed);

    /// <summary>Plays the effect when the component waits for a manual trigger (an animation, say); otherwise nothing.</summary>
    public void TriggerAudio() => PlayOn(EventType.ManualEvent);

    private void PlayOn(EventType moment)
    {
        if (moment != eventType || effect == AudioEffectType.None)
        {
            return;
        }

        (Factory ?? Shell.Root.Game.instance?.audioFactory)?.ExecuteTaskForEffect(effect);
    }
}
