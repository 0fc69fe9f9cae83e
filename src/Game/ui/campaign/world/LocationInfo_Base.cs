/*
 * Connects a location's world callout to handlers supplied by other code. Setup checks for the
 * world map and the callout, registers PlayButtonPressed, positions the callout, then calls
 * SetupCalloutMap, where a subclass can wire a second callout to CalloutPressed. Both press
 * methods forward to the stored actions and do nothing while these are null.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Campaign.World;

/// <summary>Places a location's callouts: the world callout with its play button, and for some kinds a map callout.</summary>
public abstract class LocationInfo_Base : Behaviour
{
    public CalloutWorldInfo? calloutWorldInfo;
    public GameObject? calloutFollowTransform;
    public CalloutTails.eTailPosition tailPosition = CalloutTails.eTailPosition.Bottom;
    private Action? onPlayButton;
    private Action? onCalloutSelect;

    public Action? OnPlayButton
    {
        get => onPlayButton;
        set => onPlayButton = value;
    }

    public Action? OnCalloutSelect
    {
        get => onCalloutSelect;
        set => onCalloutSelect = value;
    }

    /// <summary>Binds the world callout; false (logged) when the world map's canvases or the callout are missing.</summary>
    public virtual bool Setup()
    {
        // Searches the parents first, inactive ones included, then falls back to the shared
        // instance.
        FrontendWorld? world = GameObject.GetComponentInParent<FrontendWorld>(includeInactive: true) ?? FrontendWorld.instance;
        if (world is null || world.zoneCanvas is null || world.infoRootObject is null)
        {
            DebugLog.LogError("canvases not set for beacon information");
            return false;
        }

        if (calloutWorldInfo is null)
        {
            DebugLog.LogError("CalloutWorldInfo object not found!!");
            return false;
        }

        // Registers the method, not the stored action, so a callback assigned or replaced after
        // Setup still takes effect: the field is read at each press.
        calloutWorldInfo.SetPlayButtonListener(PlayButtonPressed);
        calloutWorldInfo.UpdatePosition(tailPosition);
        if (calloutWorldInfo.GameObject.GetComponent<CalloutPosition>() is { } position && calloutFollowTransform is not null) position.SetUp(calloutFollowTransform);
        SetupCalloutMap(world.infoRootObject.Transform, world.Player);
        return true;
    }

    /// <summary>
    /// Empty here, so a location without a map callout needs no override; Setup gets here only once
    /// its checks pass.
    /// </summary>
    public virtual void SetupCalloutMap(Transform rootTransform, SkyhollowPlayer? player)
    {
    }

    public virtual void ShowInfo(bool bShow) => calloutWorldInfo?.ShowInfo(bShow);

    public void SetPlayButtonCallback(Action action) => onPlayButton = action;

    /// <summary>
    /// Assigns rather than adds, so a second call replaces the earlier handler.
    /// </summary>
    public void SetCalloutButtonDelegate(Action action) => onCalloutSelect = action;

    public void PlayButtonPressed() => onPlayButton?.Invoke();

    public void CalloutPressed() => onCalloutSelect?.Invoke();
}
