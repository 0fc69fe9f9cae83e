using System.Globalization;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Loadout;

/// <summary>A slot tile that opens at a later hero level: it shows that level.</summary>
public sealed class CharacterLoadout_LockedItemSlot : Engine.Objects.Behaviour
{
    public Label? levelText;

    public void SetUnlockLevel(int level)
    {
        if (levelText is not null) levelText.Text = level.ToString(CultureInfo.InvariantCulture);
    }
}
