using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// One hero in the heroes list: its 3D view (in colour when owned or premium, a silhouette otherwise), short name,
/// level, badge and the party, new, not-purchased and not-unlocked marks.
/// </summary>
public sealed class CharacterLoadout_CharacterButton : Behaviour, ICharacterButton
{
    /// <summary>The flat tint of a hero the player has not unlocked.</summary>
    public static readonly Color SilhouetteColour = new(0, 0, 0, 255);

    public Image? background;
    public UIObjectImage? icon;
    public GameObject? levelRoot;
    public Label? characterName;
    public GameObject? isNewIndicator;
    public GameObject? inAdventureLoadoutIndicator;
    public GameObject? notPurchasedIndicator;
    public GameObject? notUnlockedIndicator;
    public GameObject? highlight;

    /// <summary>Whether the icon is drawn as a silhouette.</summary>
    public bool showsSilhouette;

    public CharacterRef? character { get; private set; }

    public UIObjectImage? Icon => icon;

    public event Action<ICharacterButton>? onClick;

    public void SetCharacter(CharacterRef character) => this.character = character ?? throw new ArgumentNullException(nameof(character));

    public void RefreshInfo(int notifications)
    {
        GetComponent<NotificationIcon>()?.Refresh(notifications);
        if (character is not { } hero) return;
        if (background is not null && UiArt.For(Host).Portrait(hero.Id, hero.classData?.classBackground) is { IsEmpty: false } look) look.ApplyTo(background);
        showsSilhouette = !hero.isPremium && !hero.isOwned;
        if (icon is not null) icon.color = showsSilhouette ? SilhouetteColour : Color.White;
        if (characterName is not null) characterName.Text = ShortName(hero.Id);
        if (levelRoot?.GetComponentInChildren<Label>(includeInactive: true) is { } level) level.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get("character_level_short"), hero.level);
        inAdventureLoadoutIndicator?.SetActive(hero.partyEligibility == PartyEligibility.AlreadyInParty);
        levelRoot?.SetActive(hero.isOwned);
        isNewIndicator?.SetActive(hero.isOwned && hero.isNew);
        notPurchasedIndicator?.SetActive(hero.isPremium && !hero.isOwned);
        notUnlockedIndicator?.SetActive(!hero.isPremium && !hero.isOwned);
    }

    /// <summary>The hero's short name; its full name where no short one is written.</summary>
    public static string ShortName(string heroId)
    {
        string key = heroId + "_Short";
        return UiTexts.Manager is { } loc && loc.HasText(key) ? loc.GetText(key) : UiTexts.Get(heroId);
    }

    /// <summary>Marks the one hero a tutorial lets the player tap.</summary>
    public void SetHighlighted(bool on) => highlight?.SetActive(on);

    /// <summary>Raises the click unless the button's control refuses presses.</summary>
    public void Clicked()
    {
        if (GetComponent<Button>() is { Interactable: false }) return;
        onClick?.Invoke(this);
    }
}
