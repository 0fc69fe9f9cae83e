/*
 * Checks that ParticleSystemPlay starts its listed effects both by a direct call and through a
 * message name that content can use. Effects begin stopped and are stopped again between the two
 * ways, so a playing effect shows that the latest call did it. Destroyed objects and components
 * are given one frame to go before the next check.
 */
using System;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Game.Tests.Shell;

namespace Skyhollow.Game.Tests.Components;

[Collection(ShellState.Name)]
public sealed class ParticleSystemPlayTests : IDisposable
{
    private readonly ScratchEngine engine = new("Particles");

    private EngineHost host => engine.Host;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Turns off the automatic start and also stops the effect, since adding the component may
    /// already have set it playing.
    /// </summary>
    private ParticleEffect StoppedEffect(string name, Transform parent)
    {
        var effect = host.CreateObject(name, parent).AddComponent<ParticleEffect>();
        effect.PlayOnEnable = false;
        effect.Stop();
        return effect;
    }

    [Fact]
    public void Playing_now_starts_every_effect_left_in_the_list_whether_called_or_named_in_a_message()
    {
        GameObject tower = host.CreateObject("Tower");
        ParticleEffect sparks = StoppedEffect("Sparks", tower.Transform);
        ParticleEffect smoke = StoppedEffect("Smoke", tower.Transform);
        ParticleEffect gone = StoppedEffect("Gone", tower.Transform);
        var play = tower.AddComponent<ParticleSystemPlay>();
        // The array keeps both a null entry and a reference to an effect about to be destroyed;
        // neither may keep Smoke, the last one, from starting.
        play.particles = new ParticleEffect?[] { sparks, null, gone, smoke };
        gone.GameObject.Destroy();
        host.RunFrame(1f / 60f);

        play.ParticlesPlayNow();
        Assert.True(sparks.IsPlaying);
        Assert.True(smoke.IsPlaying);
        Assert.False(gone.IsPlaying);

        sparks.Stop();
        smoke.Stop();
        Assert.True(MessageHandlers.Send(tower, ParticleSystemPlay.PlayNowMessage, upwards: false, SendMessageOptions.RequireReceiver));
        Assert.True(sparks.IsPlaying && smoke.IsPlaying);

        // Once the component goes, the name reaches nothing.
        sparks.Stop();
        // The handler must go with the component; otherwise the name would still start effects for
        // an object that no longer has it.
        play.Destroy();
        host.RunFrame(1f / 60f);
        Assert.False(MessageHandlers.Send(tower, ParticleSystemPlay.PlayNowMessage, upwards: false, SendMessageOptions.DontRequireReceiver));
        Assert.False(sparks.IsPlaying);
    }
}
