/*
 * Exercises the static CharacterLoadout_Data: when it hands out character references, and how an
 * equipment change reaches the profile and the listeners. References are available only between
 * its create and destroy calls and are kept as first built in between. The cache and PlayerEvents
 * are shared by the whole process, so the class sits in the global-state collection, whose tests
 * xUnit does not run in parallel with one another.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.UI.Loadout;
using Xunit;
using ProfileItem = Skyhollow.Progression.Profile.ProfileModel.Item;

namespace Skyhollow.Game.Tests.UI.Loadout;

[Collection(GlobalStateCollection.Name)]
public class CharacterLoadoutDataTests
{
    [Fact]
    public void References_exist_only_while_a_loadout_popup_holds_the_cache_and_are_built_once_from_the_profile()
    {
        using var fixture = new LoadoutFixture(("Hero", LoadoutFixture.Hero()));
        string hero = fixture.Name("Hero");
        fixture.Player.UnlockTower(hero);
        fixture.Player.AddTowerToAdventureLoadout(hero);

        // Even when asked to create a reference, the lookup gives null while no cache is held.
        Assert.Null(CharacterLoadout_Data.GetCharacterRef(hero, true));
        // Only the call that really makes the cache returns true; a second one finds it there and
        // returns false.
        Assert.True(CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData());
        Assert.False(CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData());
        CharacterLoadout_Data cache = CharacterLoadout_Data.Instance!;

        // An empty id gives nothing even with creation allowed, and without creation a hero not
        // yet cached gives null. Neither lookup may leave an entry behind.
        Assert.Null(CharacterLoadout_Data.GetCharacterRef(string.Empty, true));
        Assert.Null(CharacterLoadout_Data.GetCharacterRef(hero, false));
        Assert.Empty(cache.Characters);

        CharacterRef made = CharacterLoadout_Data.GetCharacterRef(hero, true)!;
        Assert.Equal((hero, true, true, 1, PartyEligibility.AlreadyInParty), (made.Id, made.isOwned, made.isNew, made.level, made.partyEligibility));
        Assert.Equal("{ name: " + hero + " }", made.ToString());
        // The profile changes under a cached reference: the same object comes back and still says
        // AlreadyInParty, as eligibility is worked out when it is built.
        fixture.Player.RemoveTowerFromAdventureLoadout(hero);
        Assert.Same(made, CharacterLoadout_Data.GetCharacterRef(hero, true));
        Assert.Equal(PartyEligibility.AlreadyInParty, made.partyEligibility);

        // A name that is no hero is remembered as none and not looked up again.
        string ghost = fixture.Name("Ghost");
        Assert.Null(CharacterLoadout_Data.GetCharacterRef(ghost, true));
        Assert.True(cache.Characters.ContainsKey(ghost));

        CharacterLoadout_Data.ImACharacterLoadoutScreen_DestroyData();
        Assert.Null(CharacterLoadout_Data.GetCharacterRef(hero, true));
        // A new cache builds the reference afresh, and only now does the removal from the party
        // show.
        Assert.True(CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData());
        Assert.Equal(PartyEligibility.CanAddToParty, CharacterLoadout_Data.GetCharacterRef(hero, true)!.partyEligibility);
    }

    [Fact]
    public void A_swap_takes_the_old_item_off_before_putting_the_new_one_on_announces_it_once_and_saves_to_the_profile()
    {
        using var fixture = new LoadoutFixture(("Hero", LoadoutFixture.Hero()), ("Bow", LoadoutFixture.Item()), ("Axe", LoadoutFixture.Item(rarity: Sim.TowerGraph.Nodes.EquipmentRarity.Rare)));
        string hero = fixture.Name("Hero");
        fixture.Player.UnlockTower(hero);
        ProfileItem bow = fixture.Player.GrantItem(fixture.Name("Bow"));
        ProfileItem axe = fixture.Player.GrantItem(fixture.Name("Axe"));
        CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData();
        CharacterRef character = CharacterLoadout_Data.GetCharacterRef(hero, true)!;
        var heard = new List<EquippedItemEventData>();
        // Kept in a variable so that the finally block takes off the same handler; the event is
        // static and would otherwise go on calling this test's list.
        EquippedItemEventHandler listen = heard.Add;
        PlayerEvents.EquippedItem += listen;
        try
        {
            CharacterLoadout_Data.ChangeCharacterLoadout(character, itemToEquip: bow.uniqueId);
            CharacterLoadout_Data.ChangeCharacterLoadout(character, itemToEquip: axe.uniqueId, itemToUnequip: bow.uniqueId);
            // Read from a reloaded profile, so the swap must have been saved and not just made in
            // memory.
            Assert.Equal(new[] { axe.uniqueId }, fixture.Reloaded().GetTowerData(hero)!.equippedItems);
            EquippedItemEventData swap = heard.Last();
            Assert.Equal(2, heard.Count);
            // One event for the first equip and one for the swap. The swap's names the new item:
            // the Rare rarity was given to the axe alone.
            Assert.Equal((hero, fixture.Name("Axe"), Sim.TowerGraph.Nodes.EquipmentRarity.Rare, 1), (swap.Character, swap.Name, swap.ItemRarity, swap.ItemCount));

            // Taking off alone is saved but announces nothing; asking for nothing changes nothing.
            CharacterLoadout_Data.ChangeCharacterLoadout(character, itemToUnequip: axe.uniqueId);
            CharacterLoadout_Data.ChangeCharacterLoadout(character);
            Assert.Equal(2, heard.Count);
            Assert.Empty(fixture.Reloaded().GetTowerData(hero)!.equippedItems);

            // A hero the profile does not hold cannot be changed at all.
            CharacterRef stranger = new() { Id = fixture.Name("Stranger") };
            // The bow is owned and worn by nobody at this point, so the missing hero is the only
            // thing that can stop the change.
            CharacterLoadout_Data.ChangeCharacterLoadout(stranger, itemToEquip: bow.uniqueId);
            Assert.Equal(2, heard.Count);
        }
        finally
        {
            PlayerEvents.EquippedItem -= listen;
        }
    }
}
