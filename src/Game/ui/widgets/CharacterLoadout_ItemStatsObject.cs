using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>The three labels of one item stat row on the loadout screens.</summary>
public sealed class CharacterLoadout_ItemStatsObject : Component
{
    public Label? titleText;
    public Label? valueText;
    public Label? infoText;

    public Label? TitleText => titleText;

    public Label? ValueText => valueText;

    public Label? InfoText => infoText;
}
