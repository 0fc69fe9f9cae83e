using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The place on the world map's side bar where the running collection event puts its button, made from the
/// template its asset names. It looks again every second, so an event that starts or ends while the map is up
/// comes and goes with it.
/// </summary>
public sealed class CollectionEventButtonSlot : Behaviour, IEnable, IUpdate
{
    public const float RecheckSeconds = 1f;

    /// <summary>The running event for the player and its asset; none when no event runs.</summary>
    public Func<(SkuEvent? Event, CollectionEventData? Asset)> activeEvent = static () =>
    {
        SkuGameEventManager.CollectionEventResult found = SkuGameEventManager.FindActiveCollectionEventId();
        return (found.skuEvent, CollectionEventServices.EventManager()?.FindCollectionEventLocalData(found.metaData));
    };

    private GameObject? shown;
    private string? shownEventId;
    private float sinceCheck;

    /// <summary>The button made for the running event, if any.</summary>
    public CollectionEventButton? Button => shown is { IsDestroyed: false } ? shown.GetComponent<CollectionEventButton>() : null;

    /// <summary>The slot's node in a layout: a side-bar button's size at a position from the bar's bottom-right corner.</summary>
    public static UiNode Node(Vector2 position) =>
        Ui.Node("CollectionEvent").Rect(Vector2.One, Vector2.One, new Vector2(200, 80), position)
            .With<RectTransform>(r => r.Pivot = Vector2.One).With<CollectionEventButtonSlot>();

    void IEnable.OnEnable() => Refresh();

    void IUpdate.Update()
    {
        sinceCheck += Host.Time.UnscaledDeltaTime;
        if (sinceCheck < RecheckSeconds) return;
        Refresh();
    }

    /// <summary>Shows the running event's button, replacing one of an event that no longer runs.</summary>
    public void Refresh()
    {
        sinceCheck = 0f;
        (SkuEvent? skuEvent, CollectionEventData? asset) = activeEvent();
        string? id = asset?.uiButtonPrefab is { Length: > 0 } ? skuEvent?.id : null;
        if (id == shownEventId && (id is null || shown is { IsDestroyed: false })) return;
        shown?.Destroy();
        shown = null;
        shownEventId = id;
        if (id is null || asset is null) return;
        shown = Host.Templates.Instantiate(asset.uiButtonPrefab!, Transform);
        shown.GetComponent<CollectionEventButton>()?.SetEventData(skuEvent!, asset);
    }
}
