using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>A slot the new level opens, on the level-up screen: what it is and how many of the kind are open of all.</summary>
public sealed class CharacterUpgrade_NewSlot : HoverForInfo
{
    public Label? infoText;
    public Label? detailsText;

    public void SetText(string info, string details)
    {
        if (infoText is not null) infoText.Text = info;
        if (detailsText is not null) detailsText.Text = details;
    }
}
