using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Zooms an orthographic camera with the width of its panel: the authored size holds at the
/// reference ratio, and a wider panel shows the same horizontal extent.
/// </summary>
public sealed class RatioCameraScaler : Behaviour, IEnable, ILateUpdate
{
    public Camera? m_Camera;
    public ScreenRatio m_AspectRatio;
    public float currentScale = 1f;
    public bool queueSetDirtyWhenEnabled;
    private readonly RectSizeWatch size = new();

    public void OnEnable()
    {
        if (!queueSetDirtyWhenEnabled) return;
        queueSetDirtyWhenEnabled = false;
        Apply();
    }

    // The engine raises nothing when a rectangle changes size, so the scaler measures its panel once a frame.
    public void LateUpdate()
    {
        if (size.Changed(GetComponent<RectTransform>())) OnRectTransformDimensionsChange();
    }

    /// <summary>Called when the panel's size changed.</summary>
    public void OnRectTransformDimensionsChange()
    {
        if (!IsActiveAndEnabled)
        {
            queueSetDirtyWhenEnabled = true;
            return;
        }

        Apply();
    }

    private void Apply()
    {
        Rect r = GetComponent<RectTransform>()?.ScreenRect ?? default;
        if (m_Camera is null || r.Height == 0f) return;
        float newScale = r.Width / r.Height / UIState.ScreenRatioValue(m_AspectRatio);
        m_Camera.OrthographicSize = m_Camera.OrthographicSize * currentScale / newScale;
        currentScale = newScale;
    }
}
