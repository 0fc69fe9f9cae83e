using Skyhollow.Foundation.Localisation;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Shows the localised text of one key in its label, again after each language change.</summary>
public sealed class TextLocalizer : Behaviour, IEnable, IStart, IDisable
{
    [Framework.Widgets.FilledByFlow("taken from the label on its own object when it is first enabled")]
    public Label? text;
    [LocalizedText]
    public string localizeKey = string.Empty;

    public void OnEnable()
    {
        text ??= GetComponent<Label>();
        Localize();
        if (text is not null && UiTexts.Manager is not null) UiTexts.Changed += Localize;
    }

    // Again before the first frame, so a key given after the localiser was added to a live object shows too.
    public void Start() => Localize();

    public void OnDisable() => UiTexts.Changed -= Localize;

    public void Localize()
    {
        if (text is null || UiTexts.Manager is not { } manager) return;
        text.Text = manager.GetText(localizeKey);
    }
}
