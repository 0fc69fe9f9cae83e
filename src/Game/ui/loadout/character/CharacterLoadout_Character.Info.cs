using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// Who the hero is: its figure, its strengths and weaknesses, and the switch between that view and its slots. A hero the
// player does not own shows only this view, under a padlock.
public sealed partial class CharacterLoadout_Character
{
    public const string PadlockIcon = "Lock";

    public Label? characterPro;
    public Label? characterCon;
    public Label? proficiencyText;
    public Toggle? infoToggle;
    public Image? infoToggleIcon;
    public string padlockSprite = PadlockIcon;

    /// <summary>What the slots view shows; hidden while the info view is on.</summary>
    public GameObject[] loadoutRoot = System.Array.Empty<GameObject>();

    /// <summary>What the info view shows; hidden while the slots view is on.</summary>
    public GameObject[] infoRoot = System.Array.Empty<GameObject>();

    /// <summary>Behind everything, the picture of the hero's class at its own size.</summary>
    public Image? background;
    public UIObjectImage? icon;
    public GameObject? questionMark;
    public Vector3 lookAtOffset = new(0, 0, -50);
    public float cameraScale = 15f;
    public NotificationIcon? xpButtonNotification;
    public GameObject? characterDisplay;

    /// <summary>Where figures' art comes from; the game's generated art unless a test says otherwise.</summary>
    public IDisplayAssetSource? displayAssets;

    private (Texture? Texture, Rect Source, Color Color)? infoToggleSprite;
    private bool infoToggleBound;

    /// <summary>The info view when on, the slots view when off; only while the switch takes presses.</summary>
    public void OnToggleInfo(bool on)
    {
        if (infoToggle is not { Interactable: true }) return;
        ShowInfoView(on);
    }

    private void ShowInfoView(bool on)
    {
        foreach (GameObject go in loadoutRoot) go.SetActive(!on);
        foreach (GameObject go in infoRoot) go.SetActive(on);
    }

    private void RefreshTexts()
    {
        CharacterRef hero = character!;
        if (characterName is not null) characterName.Text = UiTexts.Get(hero.Id);
        if (characterDesc is not null) characterDesc.Text = UiTexts.Get(hero.Id + "_desc");
        if (characterPro is not null) characterPro.Text = UiTexts.Get(hero.Id + "_pro");
        if (characterCon is not null) characterCon.Text = UiTexts.Get(hero.Id + "_con");
        if (proficiencyText is not null)
        {
            proficiencyText.GameObject.SetActive(hero.isOwned && hero.node is not null);
            if (hero.node is { } node) proficiencyText.Text = UiTexts.Get("ItemType_" + node.WeaponTypeProficiency);
        }
    }

    private void RefreshBackground()
    {
        if (background is null) return;
        SpriteLook look = UiArt.For(Host).Portrait(character!.Id, character.classData?.classBackground);
        background.Enabled = !look.IsEmpty;
        if (look.IsEmpty) return;
        look.ApplyTo(background);
        if (background.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(look.Source.Width, look.Source.Height);
        }
    }

    private void RefreshCharacterDisplay()
    {
        CharacterRef hero = character!;
        if (characterDisplay is { } old && GameObject.IsAlive(old))
        {
            old.Transform.SetParent(null, keepWorldPlacement: false);
            old.Destroy();
        }

        characterDisplay = null;
        bool hidden = !hero.isPremium && !hero.isOwned;
        questionMark?.SetActive(hidden);
        if (icon is null) return;

        // A hero the player has not found yet shows as a silhouette, as in the heroes list.
        icon.color = hidden ? CharacterLoadout_CharacterButton.SilhouetteColour : Color.White;
        displayAssets ??= new GeneratedDisplayAssets(Host);
        characterDisplay = CharacterLoadout_Utilities.CreateCharacterDisplay(hero.model, displayAssets, icon, lookAtOffset, cameraScale);
    }

    // An owned hero opens on its slots with the switch to its info; one not owned shows its info only.
    private void RefreshInfoToggle()
    {
        CharacterRef hero = character!;
        if (infoToggle is null)
        {
            ShowInfoView(!hero.isOwned);
            return;
        }

        if (!infoToggleBound)
        {
            infoToggle.ValueChanged += OnToggleInfo;
            infoToggleBound = true;
        }

        if (hero.isOwned)
        {
            bool wasInteractive = infoToggle.Interactable && infoToggle.GameObject.ActiveSelf;
            infoToggle.Interactable = true;
            if (!wasInteractive)
            {
                infoToggle.SetIsOnWithoutNotify(false);
                ShowInfoView(false);
                infoToggle.GameObject.SetActive(true);
            }
        }
        else
        {
            infoToggle.Interactable = true;
            ShowInfoView(true);
            infoToggle.Interactable = false;
            infoToggle.SetIsOnWithoutNotify(false);
            infoToggle.GameObject.SetActive(false);
        }

        if (infoToggleIcon is null) return;
        infoToggleSprite ??= (infoToggleIcon.Texture, infoToggleIcon.Source, infoToggleIcon.Color);
        if (hero.isOwned)
        {
            (infoToggleIcon.Texture, infoToggleIcon.Source, infoToggleIcon.Color) = infoToggleSprite.Value;
        }
        else if (UiArt.For(Host).Icon(padlockSprite) is { IsEmpty: false } padlock)
        {
            CharacterLoadout_Utilities.ShowAtNativeSize(infoToggleIcon, padlock);
        }
    }

    private void RefreshXpBadge(SkyhollowPlayer player)
    {
        CharacterRef hero = character!;
        if (xpButtonNotification is null) return;
        xpButtonNotification.Refresh(hero.node is { } node ? CharacterLoadout_Utilities.CharacterLevelsAvailable(hero.Id, node, player) : 0);
    }
}
