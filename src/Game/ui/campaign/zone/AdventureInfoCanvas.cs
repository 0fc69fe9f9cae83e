using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// An adventure's callout on the zone: its title and a button, kept over the character's marker on screen, that
/// reports a press back to the adventure's character.
/// </summary>
public sealed class AdventureInfoCanvas : Behaviour, ILateUpdate
{
    public const string CalloutPressedReason = "CharacterCalloutPressed";

    /// <summary>Where the callout's tail points from; the callout sits above its marker.</summary>
    public enum eTailPosition
    {
        Bottom = 0,
        Top = 1,
        Left = 2,
        Right = 3,
    }

    public Label? titleText;
    public Button? button;
    public eTailPosition tailPosition = eTailPosition.Bottom;

    private Transform? trackingObject;

    /// <summary>Called with whether the open was automatic and why.</summary>
    public Action<bool, string>? OnPlayButton { get; set; }

    public AdventureData? Adventure { get; private set; }

    public void SetupForAdventure(AdventureData adventureData, SkyhollowPlayer player, Transform? tracking)
    {
        ArgumentNullException.ThrowIfNull(adventureData);
        ArgumentNullException.ThrowIfNull(player);
        if (titleText is null)
        {
            DebugLog.LogError("No CalloutAdventureInfo component found in canvas!");
            return;
        }

        Adventure = adventureData;
        titleText.Text = adventureData.GetDisplayTitleStr(UiTexts.Get);
        if (button is not null) button.Clicked += PlayButtonPressed;
        trackingObject = tracking;
        Follow();
    }

    public void SetPlayButtonCallback(Action<bool, string>? playDelegate) => OnPlayButton = playDelegate;

    public void PlayButtonPressed() => OnPlayButton?.Invoke(false, CalloutPressedReason);

    void ILateUpdate.LateUpdate() => Follow();

    // The callout's anchor is its parent's corner: the marker's top centre, in the parent's own space, is where it goes.
    private void Follow()
    {
        if (trackingObject?.GameObject.GetComponent<RectTransform>() is not { } marker || GetComponent<RectTransform>() is not { } own) return;
        if (Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        var r = marker.ScreenRect;
        if (r.Width <= 0 || !parent.ScreenPointToLocal(new Vector2(r.X + (r.Width / 2f), r.Y), out Vector2 local)) return;
        Vector2 target = local + (parent.Pivot * parent.Size);
        if (Vector2.DistanceSquared(own.AnchoredPosition, target) > 0.01f) own.AnchoredPosition = target;
    }
}
