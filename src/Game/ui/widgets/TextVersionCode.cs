/*
 * Writes the game's version into a label each time it is enabled, leaving the label as it is while
 * UiTexts.Manager is null.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Shows the game's version.</summary>
public sealed class TextVersionCode : Behaviour, IEnable
{
    public Label? text;

    public void OnEnable()
    {
        text ??= GetComponent<Label>();
        if (text is not null && UiTexts.Manager is not null) text.Text = Skyhollow.Shell.Root.Game.AppVersion;
    }
}
