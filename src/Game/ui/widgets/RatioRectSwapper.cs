using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Lays its rectangle out as one of two templates: one for tablets, one for every other screen.</summary>
public sealed class RatioRectSwapper : Behaviour, IEnable, IDisable, ILateUpdate
{
    private readonly RectSizeWatch size = new();

    public EnabledDeviceType m_EnabledDeviceType;
    public RectTransform? m_WhenLessThan;
    public RectTransform? m_WhenGreaterThanOrEqualTo;
    public bool m_IgnoreDirty;

    public EnabledDeviceType enabledDeviceType
    {
        get => m_EnabledDeviceType;
        set
        {
            m_EnabledDeviceType = value;
            Apply();
        }
    }

    public RectTransform? WhenLessThan
    {
        get => m_WhenLessThan;
        set
        {
            m_WhenLessThan = value;
            Apply();
        }
    }

    public RectTransform? WhenGreaterThanOrEqualTo
    {
        get => m_WhenGreaterThanOrEqualTo;
        set
        {
            m_WhenGreaterThanOrEqualTo = value;
            Apply();
        }
    }

    /// <summary>Whether the rectangle is laid out by this component: the layout leaves it to the template.</summary>
    public bool DrivesRectangle { get; private set; }

    public void OnEnable() => Apply();

    public void OnDisable() => DrivesRectangle = false;

    public void LateUpdate()
    {
        if (size.Changed(GetComponent<RectTransform>())) Apply();
    }

    /// <summary>Called when enabled, when its rectangle's size changed and when a setting is written.</summary>
    public void Apply()
    {
        // Copying a template resizes the rectangle, which calls back here: the guard stops that re-entry.
        if (m_IgnoreDirty || !IsActiveAndEnabled) return;
        DrivesRectangle = false;
        if (!ScreenShape.Applies(m_EnabledDeviceType)) return;
        if (m_WhenLessThan is null && m_WhenGreaterThanOrEqualTo is null) return;
        if (GetComponent<RectTransform>() is not { } own) return;
        DrivesRectangle = true;
        m_IgnoreDirty = true;
        try
        {
            RectTransform? template = ScreenShape.IsOnTablet(Host) ? m_WhenLessThan : m_WhenGreaterThanOrEqualTo;
            if (template is not null) RectTemplate.CopyOnto(template, own);
        }
        finally
        {
            m_IgnoreDirty = false;
        }
    }
}
