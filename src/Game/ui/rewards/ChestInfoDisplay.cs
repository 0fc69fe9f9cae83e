using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Rewards;

/// <summary>What the reward popup shows of its closed chest: the chest's picture, its text and whether it is still locked. Set up by the layout.</summary>
public sealed class ChestInfoDisplay : Behaviour
{
    public Image? chestImage;
    public Label? chestText;
    public GameObject? lockedStatus;
}
