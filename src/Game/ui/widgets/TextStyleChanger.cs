using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Widgets;

/// <summary>Applies a text style to its label: a fixed style, one of a fixed set, or one of the current zone's set.</summary>
public sealed class TextStyleChanger : Behaviour, IAwake, IStart, IEnable
{
    [FilledByFlow("found on its object when it wakes")]
    public Label? m_text;
    public TextStyleSet.Group textGroup = TextStyleSet.Group.FromStyle;
    public TextStyleSet.Style textStyle;
    public TextStyleSet? styleSet;
    public TextStyle? fixedStyle;
    public bool isWorldSpace;

    public void Awake() => m_text = GetComponent<Label>();

    // Again at start, so a style or set given after the changer was added to a live object shows too.
    public void Start() => Apply();

    public void OnEnable() => Apply();

    public void SetText(string newText)
    {
        if (m_text is null) return;
        m_text.Text = newText;
        Apply();
    }

    private void Apply()
    {
        if (m_text is null) return;
        TextStyle? style;
        switch (textGroup)
        {
            case TextStyleSet.Group.FromStyle: style = fixedStyle; break;
            case TextStyleSet.Group.FromSet: style = styleSet?.GetTextStyleForStyle(textStyle); break;
            case TextStyleSet.Group.CurrentZone: style = TextStyleSet.ActiveTextStyle?.GetTextStyleForStyle(textStyle); break;
            default:
                DebugLog.LogError("Unhandled TextStyleSet.Group");
                style = null;
                break;
        }

        style?.ApplyTo(m_text, isWorldSpace);
    }
}
