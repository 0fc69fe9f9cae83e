using Skyhollow.Engine.Objects;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Roza;

namespace Skyhollow.UI.Events;

/// <summary>The news banner of the Rudu contest: it keeps the event it shows until the contest screens fill it in.</summary>
public sealed class RozaNewsBanner : Behaviour
{
    public SkuEvent? skuEvent;
    public SkuZavuzadOverizEvent? eventData;
    public PromiseCache? cache;

    public void SetZavuzadOverizEventData(SkuEvent e, SkuZavuzadOverizEvent data, PromiseCache memoryCache)
    {
        skuEvent = e;
        eventData = data;
        cache = memoryCache;
    }
}
