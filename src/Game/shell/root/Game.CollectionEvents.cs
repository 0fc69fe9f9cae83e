using Skyhollow.UI.Events.Collection;

namespace Skyhollow.Shell.Root;

public sealed partial class Game
{
    private SkuGameEventManager? skuGameEventManager;

    /// <summary>The collection events' service over this run's bundles, made on first use.</summary>
    public SkuGameEventManager SkuGameEventManager => skuGameEventManager ??= SkuGameEventManager.ForBundles(Bundles);
}
