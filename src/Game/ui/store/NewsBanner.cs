using Skyhollow.Engine.Objects;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;

namespace Skyhollow.UI.Store;

/// <summary>
/// One banner of the news list: the event it shows and the metadata of its kind. How it draws and
/// what tapping it does belong to the store screens; the news screen only hands it its event.
/// </summary>
public sealed class NewsBanner : Behaviour
{
    public SkuEvent? skuEvent;
    public PromiseCache? cache;
    public SkuLimitedTimeIap? limitedTimeIapEventData;
    public SkuNewsBanner? newsEventData;
    public SkuSaleIap? iapSaleData;
    public SkuCollectionEvent? collectionEventMetaData;
    public SkuPatchNotes? patchNotesData;

    /// <summary>Opens the patch notes' page; set by <see cref="SetPatchNotesData"/>.</summary>
    public System.Action<string>? openWebView;

    public void EventSetup(SkuEvent e, PromiseCache memoryCache)
    {
        skuEvent = e;
        cache = memoryCache;
    }

    public void SetPatchNotesData(SkuEvent e, SkuPatchNotes data, System.Action<string> webView)
    {
        skuEvent = e;
        patchNotesData = data;
        openWebView = webView;
    }
}
