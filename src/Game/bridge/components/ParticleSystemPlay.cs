using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Components;

/// <summary>
/// Plays a list of particle effects on request, for animation events and buttons. Content reaches it by the name
/// "ParticlesPlayNow" through the object's message handlers, which it joins when it wakes.
/// </summary>
public sealed class ParticleSystemPlay : Behaviour, IAwake, IDestroy
{
    public const string PlayNowMessage = "ParticlesPlayNow";

    public ParticleEffect?[] particles = Array.Empty<ParticleEffect?>();

    private MessageHandlers? handlers;

    void IAwake.Awake()
    {
        handlers = GetComponent<MessageHandlers>() ?? GameObject.AddComponent<MessageHandlers>();
        handlers.Register(PlayNowMessage, ParticlesPlayNow);
    }

    void IDestroy.OnDestroy() => handlers?.Unregister(PlayNowMessage, ParticlesPlayNow);

    /// <summary>Plays each effect of the list in order; an empty slot or an effect already destroyed is passed over.</summary>
    public void ParticlesPlayNow()
    {
        foreach (ParticleEffect? effect in particles)
        {
            if (effect is null || effect.IsDestroyed) continue;
            effect.Play();
        }
    }
}
