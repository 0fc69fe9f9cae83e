using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// The party switch: an owned hero joins or leaves the party the adventures are played with, while it has room.
public sealed partial class CharacterLoadout_Character
{
    public const string PartyExistsKey = "loadout_party_exists";
    public const string PartyFullKey = "loadout_party_full";
    public const string PartyAddKey = "loadout_party_add";

    public Toggle? equipToggle;
    public Label? equipText;

    /// <summary>Opens a tip over this screen; the game's tip popup unless a test says otherwise.</summary>
    public Action<TipType, Transform?> showTip = static (type, root) => Framework.Widgets.UI.instance?.ShowTipPopup(type, root);

    private bool partyToggleBound;

    /// <summary>Puts the hero in the party or takes it out; a change the screen makes itself is ignored.</summary>
    public void OnToggleParty(bool on)
    {
        if (equipToggle is not { Interactable: true } || character is null) return;
        CharacterLoadout_Utilities.TogglePartyStatus(character);
        if (CharacterLoadout_Data.CurrentPlayer() is { } player) RefreshEquipButtonText(player);
    }

    private void RefreshEquipButtonText(SkyhollowPlayer player)
    {
        CharacterRef hero = character!;
        if (equipToggle is not null && !partyToggleBound)
        {
            equipToggle.ValueChanged += OnToggleParty;
            partyToggleBound = true;
        }

        bool inParty = player.IsTowerInAdventureLoadout(hero.Id);
        bool full = player.IsAdventureLoadoutFull();
        if (equipText is not null) equipText.Text = UiTexts.Get(inParty ? PartyExistsKey : full ? PartyFullKey : PartyAddKey);
        if (equipToggle is not null)
        {
            equipToggle.GameObject.SetActive(hero.isOwned);
            equipToggle.Interactable = false;
            equipToggle.IsChecked = inParty;
            equipToggle.Interactable = !(full && !equipToggle.IsChecked);
        }

        if (full && !inParty && !player.HasSeenTip(TipType.AdventureParty)) showTip(TipType.AdventureParty, Transform);
    }
}
