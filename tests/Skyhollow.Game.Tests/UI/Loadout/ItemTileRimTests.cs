/*
 * Builds a single item tile from its template, refreshes it as seen or unseen, and compares two
 * colours. The rim is the Image on the tile's root object and the face is the button's separate
 * background, so each can be wrong without the other. The icon registry is created before the tile
 * and destroyed in a finally block, even when an assertion fails.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout;

[Collection(UiTestHost.Collection)]
public class ItemTileRimTests
{
    // The rim says the rarity only once the item has been seen; the face keeps saying whether it has.
    [Theory]
    [InlineData(EquipmentRarity.Epic, true)]
    [InlineData(EquipmentRarity.Epic, false)]
    [InlineData(EquipmentRarity.Common, true)]
    public void An_item_tile_rims_in_its_raritys_colour_once_seen_and_grey_before(EquipmentRarity rarity, bool seen)
    {
        using var host = new UiTestHost();
        Skyhollow.Shell.Boot.BootScenes.Register(host.Host);
        GameObject registry = host.Host.CreateObject("Registry");
        UIIconReferencesContents.Create(registry);
        try
        {
            GameObject tile = host.Host.Templates.Instantiate(CharacterLoadout_ItemsLayout.ItemButtonTemplate, host.Host.CreateObject("Parent").Transform);
            CharacterLoadout_ItemButton button = tile.GetComponent<CharacterLoadout_ItemButton>()!;
            button.SetItem("Ring", new TowerEquipmentNode { slotType = EquipmentSlotType.Trinket, rarity = rarity });

            button.RefreshInfo(1, false, seen);

            // Epic and seen expects the Epic colour, while Epic and unseen expects LockedTint, so
            // an unseen tile does not give its rarity away.
            Assert.Equal(seen ? GameRewardsPopupLook.ForRarity(rarity) : UIIconReferencesContents.LockedTint, tile.GetComponent<Image>()!.Color);
            Assert.Equal(seen ? button.seenBGColour : button.hiddenIconBGColour, button.background!.Color);
        }
        finally
        {
            registry.Destroy();
        }
    }
}
