using Skyhollow.Engine.Objects;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// What the shatter question shows besides its message box: the item about to be shattered and the shards it
/// gives. It sits on the same object as the box's <see cref="Framework.Widgets.GenericPopup"/>.
/// </summary>
public sealed class CharacterLoadout_ItemShardConfirmationPopup : Behaviour
{
    public CharacterLoadout_ItemButton? itemButton;
    public ValueDisplay? shardDisplay;

    public void SetupItemButton(IItemButton button, int shardValue)
    {
        System.ArgumentNullException.ThrowIfNull(button);
        if (itemButton is not null)
        {
            itemButton.SetItem(button.Id, button.node);
            itemButton.RefreshInfo(1, false, true);
        }

        shardDisplay?.SetValue(shardValue);
    }
}
