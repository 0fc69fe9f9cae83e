using System;
using Skyhollow.Sim.Towers.Lifetime;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Lets the match's towers load animated displays ahead of need through the display scene's factory. Only
/// the running app loads anything: a scene made without the game's root object reserves nothing.
/// </summary>
public sealed class DisplayFactoryPreloader : IDisplayPreloader
{
    private readonly DisplayFactory factory;

    public DisplayFactoryPreloader(DisplayFactory factory)
    {
        this.factory = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public bool ReserveAnimated(string assetId) =>
        Shell.Root.Game.instance is not null && factory.Reserve<EngineDisplayNodeAnimated>(assetId);
}
