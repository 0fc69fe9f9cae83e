/*
 * Setup stores the adventure it is given and fills the labels from it, and a press of the button
 * later hands that stored adventure to the adventure manager.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>A locked hero won in an adventure: its name, and the way to its zone; without one, the panel says so.</summary>
public sealed class CharacterLoadout_FindPanel : Behaviour
{
    public const string FoundInKey = "loadout_find_adventure";
    public const string NotFoundKey = "loadout_find_none";

    public Label? caption;
    public Label? adventureName;
    public Button? findButton;
    private AdventureData? adventure;

    public AdventureData? Adventure => adventure;

    public void Setup(AdventureData? unlocks)
    {
        adventure = unlocks;
        if (caption is not null) caption.Text = UiTexts.Get(unlocks is null ? NotFoundKey : FoundInKey);
        // Null blanks the name, so a title from an earlier call does not linger.
        if (adventureName is not null) adventureName.Text = unlocks is null ? string.Empty : RichText.Escape(unlocks.GetDisplayTitleStr(UiTexts.Get));
        if (findButton is null) return;
        findButton.Interactable = unlocks is not null;
        findButton.GameObject.SetActive(unlocks is not null);
        // Setup can run again on the same button; removing the handler first, a no-op when it is
        // absent, keeps one press from calling Find twice.
        findButton.Clicked -= Find;
        findButton.Clicked += Find;
    }

    private void Find() => AdventureManager.instance?.GoToZoneForAdventureData(adventure);
}
