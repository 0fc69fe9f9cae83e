using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// A live event's button on the world map's side bar: the event and the button object made for it. Two entries
/// stand for the same event when their events' ids are equal, so a refresh keeps the button of an event that runs on.
/// </summary>
public readonly struct EventButton : IEquatable<EventButton>
{
    public EventButton(SkuEvent skuEvent, GameObject gameObject)
    {
        this.skuEvent = skuEvent ?? throw new ArgumentNullException(nameof(skuEvent));
        this.gameObject = gameObject ?? throw new ArgumentNullException(nameof(gameObject));
    }

    public SkuEvent skuEvent { get; }

    public GameObject gameObject { get; }

    public static bool operator ==(EventButton left, EventButton right) => left.Equals(right);

    public static bool operator !=(EventButton left, EventButton right) => !left.Equals(right);

    public bool Equals(EventButton other) => string.Equals(skuEvent?.id, other.skuEvent?.id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is EventButton other && Equals(other);

    public override int GetHashCode() => skuEvent?.id is { } id ? StringComparer.Ordinal.GetHashCode(id) : 0;
}
