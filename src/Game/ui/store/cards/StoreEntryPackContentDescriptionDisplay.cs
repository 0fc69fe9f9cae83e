using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Store;

/// <summary>One line of a pack card's back: the name of a hero, item or power it holds and what that is.</summary>
public sealed class StoreEntryPackContentDescriptionDisplay : Behaviour
{
    public Label? titleText;
    public Label? descriptionText;

    public void SetText(string name, string description)
    {
        if (titleText is not null) titleText.Text = name;
        if (descriptionText is not null) descriptionText.Text = description;
    }
}
