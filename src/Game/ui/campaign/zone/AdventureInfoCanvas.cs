using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.World;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// An adventure's callout on the zone: the adventure's callout display with its tail, kept over the character's
/// marker on screen, whose press is reported back to the adventure's character.
/// </summary>
public sealed class AdventureInfoCanvas : Behaviour, ILateUpdate
{
    public const string CalloutPressedReason = "CharacterCalloutPressed";

    public CalloutTails.eTailPosition tailPosition = CalloutTails.eTailPosition.Bottom;

    private Transform? trackingObject;

    /// <summary>Called with whether the open was automatic and why.</summary>
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("set by the adventure's marker as it sets the callout up for its adventure")]
    public Action<bool, string>? OnPlayButton { get; set; }

    public AdventureData? Adventure { get; private set; }

    public void SetupForAdventure(AdventureData adventureData, SkyhollowPlayer player, Transform? tracking)
    {
        ArgumentNullException.ThrowIfNull(adventureData);
        ArgumentNullException.ThrowIfNull(player);
        if (GetComponentInChildren<CalloutAdventureInfo>(true) is not { } info)
        {
            DebugLog.LogError("No CalloutAdventureInfo component found in canvas!");
            return;
        }

        Adventure = adventureData;
        info.SetAdventureData(adventureData, player);
        if (info.GetComponent<Button>() is { } button) button.Clicked += PlayButtonPressed;
        GetComponentInChildren<CalloutTails>(true)?.SetTailPosition(tailPosition);
        trackingObject = tracking;
        Follow();
    }

    public void SetPlayButtonCallback(Action<bool, string>? playDelegate) => OnPlayButton = playDelegate;

    public void PlayButtonPressed() => OnPlayButton?.Invoke(false, CalloutPressedReason);

    void ILateUpdate.LateUpdate() => Follow();

    // The callout's anchor is its parent's corner: the marker's top centre, in the parent's own space, is where it goes.
    // The marker is hidden while the adventure is not new, and a hidden object is not laid out: its place is then
    // worked out from the character it stands on, so the callout stays over the character either way.
    private void Follow()
    {
        if (trackingObject?.GameObject.GetComponent<RectTransform>() is not { } marker || GetComponent<RectTransform>() is not { } own) return;
        if (Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        if (MarkerTop(marker) is not { } top || !parent.ScreenPointToLocal(top, out Vector2 local)) return;
        Vector2 target = local + (parent.Pivot * parent.Size);
        if (Vector2.DistanceSquared(own.AnchoredPosition, target) > 0.01f) own.AnchoredPosition = target;
    }

    private static Vector2? MarkerTop(RectTransform marker)
    {
        if (marker.GameObject.ActiveInHierarchy)
        {
            Engine.Rendering.Rect r = marker.ScreenRect;
            return r.Width > 0 ? new Vector2(r.X + (r.Width / 2f), r.Y) : null;
        }

        if (marker.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } holder || !holder.GameObject.ActiveInHierarchy || holder.ScreenRect.Width <= 0) return null;
        Engine.Rendering.Rect place = marker.Place(holder.LocalRect);
        return holder.LocalToScreenPoint(new Vector2(place.X + (place.Width / 2f), place.Y));
    }
}
