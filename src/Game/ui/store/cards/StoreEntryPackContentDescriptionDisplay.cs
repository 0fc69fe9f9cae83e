using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>One line of a pack card's back: a picture of a hero, item or power it holds, its name and what that is.</summary>
public sealed class StoreEntryPackContentDescriptionDisplay : Behaviour
{
    public Label? titleText;
    public Label? descriptionText;

    /// <summary>Where the content's picture is drawn; shown only while it holds one.</summary>
    public UIObjectImage? objectIcon;

    public void SetText(string name, string description)
    {
        if (titleText is not null) titleText.Text = name;
        if (descriptionText is not null) descriptionText.Text = description;
    }

    /// <summary>Makes <paramref name="icon"/> (made under <see cref="objectIcon"/>, or none) the only picture, replacing an earlier one.</summary>
    public void SetDisplayObject(GameObject? icon)
    {
        if (objectIcon is null) return;
        Transform root = objectIcon.Transform;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = root.GetChild(i).GameObject;
            if (!ReferenceEquals(child, icon)) child.Destroy();
        }

        objectIcon.GameObject.SetActive(icon is not null);
    }
}
