/*
 * At boot a registry of display ids for modifier graphics is read from a data file and installed
 * as VumbleModifierAssets.Source, from which the shield, zombie and ghost models take their looks.
 * The tests cover a boot with the file, a boot without it, and registry text that is broken or
 * incomplete. A missing file is allowed, malformed content throws, and a missing key is only
 * logged.
 */
using System.IO;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class ModifierAssetBootTests
{
    [Fact]
    public void The_boot_installs_the_shipped_modifier_looks_so_shield_zombie_and_ghost_parts_get_their_graphics()
    {
        // The flag gives the fixture the modifier file; without it Source stays null, as the next
        // test shows.
        using var fixture = new GameHostFixture(withModifierAssets: true);
        Assert.Null(fixture.Boot().Failure);
        Assert.Null(fixture.Game.BootError);
        Assert.NotNull(VumbleModifierAssets.Source);

        Assert.Equal("Overlay/Shield", new ShieldedModel("Shield", 5f, false, false).displayModel!.display);
        // Only the third argument differs from the line above, and it selects the regrow overlay.
        Assert.Equal("Overlay/ShieldRegrow", new ShieldedModel("Shield", 5f, true, false).displayModel!.display);
        var zombie = new ZombieVumbleModel("Zombie", false);
        Assert.Equal("Overlay/ZombieGrave", zombie.markerAssetId);
        Assert.Equal("Overlay/Zombie", zombie.displayModel.display);
        // The index matches the number in the asset name, so a shifted array would show up here.
        Assert.Equal("Overlay/ZombieCeramic4", zombie.CeramicDamageStates[4].displayPath);
        Assert.Equal("Overlay/ZombieLeadRegrow", zombie.LeadRegrowDisplay.displayPath);
        Assert.Equal("Overlay/Ghost", GhostVumbleAssets.DefaultOverlay);

        var states = GhostVumbleAssets.GetGravlonDamageStateModelArray(VumbleBaseType.KZD, true)!;
        Assert.Equal(GhostVumbleAssets.nDamageStates, states.Length);
        // The base type and the true argument both appear in the path, as "KZD" and "Fortified";
        // only this shared prefix is checked.
        Assert.All(states, s => Assert.StartsWith("Overlay/GhostKZDFortifiedDamage", s.displayPath));

        // The zombie face takes its outline colour: #143c7a for Blue.
        Assert.Equal(new Sim.Objects.Maths.Color(0x14 / 255f, 0x3c / 255f, 0x7a / 255f, 1f), VumbleModifierAssets.OutlineColour(VumbleBaseType.Blue, default));
    }

    [Fact]
    public void A_data_folder_without_the_file_boots_with_no_looks_and_a_broken_file_stops_the_boot_naming_file_table_and_key()
    {
        using (var plain = new GameHostFixture())
        {
            Assert.Null(plain.Boot().Failure);
            Assert.Null(plain.Game.BootError);
            Assert.Null(VumbleModifierAssets.Source);
        }

        // The value 7 is valid JSON but not text. The expected message is built as file, then
        // table and key, then reason, so the faulty entry can be found from the message alone.
        var error = Assert.Throws<InvalidDataException>(() => VumbleModifierReferences.Parse("{\"difficultyModifierAssets\":{\"shieldOverlay\":7},\"halloweenAssets\":{}}"));
        Assert.Equal(VumbleModifierReferences.RelativePath + ": difficultyModifierAssets.shieldOverlay: the display id is missing or not text", error.Message);
        error = Assert.Throws<InvalidDataException>(() => VumbleModifierReferences.Parse("{\"difficultyModifierAssets\":{},\"halloweenAssets\":{},\"vumbleOutlineColours\":{\"Mauve\":\"#ffffff\"}}"));
        Assert.Contains("vumbleOutlineColours.Mauve: not an enemy base type", error.Message);
    }

    // A key the registry lacks is the registry's fault: it is said, and the part shows nothing.
    [Theory]
    [InlineData(VumbleModifierAssets.DifficultyModifierGroup, "zombieLead", "Failed to find difficulty modifier asset for key 'zombieLead'")]
    [InlineData(VumbleModifierAssets.HalloweenGroup, "ghostRegrowOverlay", "Failed to find halloween event asset for key 'ghostRegrowOverlay'")]
    public void A_key_the_registry_lacks_is_logged_and_gives_no_graphic(string group, string key, string logged)
    {
        // Each group holds one entry, and neither is a key asked for by the cases above.
        VumbleModifierReferences registry = VumbleModifierReferences.Parse("{\"difficultyModifierAssets\":{\"shieldOverlay\":\"Overlay/Shield\"},\"halloweenAssets\":{\"ghostDefaultOverlay\":\"Overlay/Ghost\"}}");
        // The log has to be installed before the lookup, because it catches only what is written
        // while it is the current sink.
        using var log = new RecordingLog();
        Assert.Null(registry.GetAssetId(group, key));
        Assert.Contains(logged, log.Errors);
        // A failed lookup leaves the registry usable, and keys that are present still resolve.
        Assert.Equal("Overlay/Shield", registry.GetDifficultyModifierAssetPrefab("shieldOverlay"));
        Assert.Equal("Overlay/Ghost", registry.GetHalloweenEventVumbleAssetPrefab("ghostDefaultOverlay"));
    }
}
