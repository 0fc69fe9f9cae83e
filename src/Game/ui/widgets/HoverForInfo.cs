using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Shows an information panel once the pointer has rested on the control for 0.3 s (or a finger has
/// been held on it) and hides it when the pointer leaves or lets go; a hold that showed the panel is
/// not a click.
/// </summary>
public abstract class HoverForInfo : Behaviour, IUpdate, IDisable, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public const float TooltipTriggerTime = 0.3f;

    public bool isHovering;
    public float hoverTimer;
    public bool showingInfo;
    [FilledByFlow("the screen sets the item shown when it fills the control")]
    public object? data;
    public bool tooltipEnabled = true;

    [FilledByFlow("the screen answers when it fills the control")]
    public Func<RectTransform?, object?>? onShowInfo { get; set; }

    [FilledByFlow("the screen listens when it fills the control")]
    public Action<object?>? onHideInfo { get; set; }

    /// <summary>The pointer came onto the control.</summary>
    public void OnPointerEnter()
    {
        hoverTimer = 0f;
        isHovering = true;
        showingInfo = false;
    }

    public void OnPointerExit() => HideInfo();

    /// <summary>The pointer let go; true when the release must not count as a click (a touch that showed the panel).</summary>
    public bool OnPointerUp(int pointerId)
    {
        bool swallow = showingInfo && pointerId >= 0;
        HideInfo();
        return swallow;
    }

    public virtual void Update()
    {
        if (showingInfo || !isHovering || !tooltipEnabled) return;
        hoverTimer += Host.Time.UnscaledDeltaTime;
        if (hoverTimer >= TooltipTriggerTime) ShowInfo();
    }

    public void ShowInfo()
    {
        if (!showingInfo && onShowInfo is { } show) data = show(GetComponent<RectTransform>());
        hoverTimer = 0f;
        isHovering = false;
        showingInfo = true;
    }

    public void HideInfo()
    {
        if (showingInfo) onHideInfo?.Invoke(data);
        data = null;
        hoverTimer = 0f;
        isHovering = false;
        showingInfo = false;
    }

    void IDisable.OnDisable() => HideInfo();

    void IPointerEnterHandler.OnPointerEnter(in PointerEvent e) => OnPointerEnter();

    void IPointerExitHandler.OnPointerExit(in PointerEvent e) => OnPointerExit();

    // The desktop's pointer is the mouse, which never swallows the click; the release still hides the panel.
    bool IPointerUpHandler.OnPointerUp(in PointerEvent e)
    {
        OnPointerUp(-1);
        return false;
    }
}
