using Skyhollow.Foundation.Time;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Store;

/// <summary>Which live event a category tile shows: the live events' store choice for the running game's settings and player.</summary>
public static class StoreCategoryEvents
{
    public static SkuEvent? GetHighestPriorityStoreEvent(StoreData.Category category) =>
        SkuEventHelper.GetHighestPriorityStoreEvent(Shell.Root.Game.instance?.activeSkuSettings, Progression.Player.PlayerService.Instance?.Player, category, TimeUtil.UtcNow);
}
