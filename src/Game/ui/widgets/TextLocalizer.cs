using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Shows the localised text of one key in its label, again after each language change.</summary>
public sealed class TextLocalizer : Behaviour, IEnable, IDisable
{
    public Label? text;
    public string localizeKey = string.Empty;

    public void OnEnable()
    {
        text ??= GetComponent<Label>();
        Localize();
        if (text is not null) UiTexts.Changed += Localize;
    }

    public void OnDisable() => UiTexts.Changed -= Localize;

    public void Localize()
    {
        if (text is null || UiTexts.Manager is not { } manager) return;
        text.Text = manager.GetText(localizeKey);
    }
}
