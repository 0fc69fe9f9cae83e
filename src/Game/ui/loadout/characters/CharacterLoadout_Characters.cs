using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The heroes list ("UI-CharacterLoadout_Characters"): every hero of the game, owned or not, sorted by level or by
/// party. A tap opens the hero's character screen; in party mode it puts an owned hero in the party or takes it out.
/// </summary>
public sealed partial class CharacterLoadout_Characters : CharacterLoadout_Screen<CharacterLoadout_Characters.ScreenData>
{
    public const string kScreenName = SceneNames.UI_CharacterLoadout_Characters;

    /// <summary>The party size this screen shows.</summary>
    public const int PartySize = 10;

    public Label? sortingText;
    public Label? partyText;
    public Transform? characterMenu;
    public GameObject? loadingSpinner;
    public string? characterButtonPrefab;
    public Vector3 lookAtOffset = new(0, 0, -50);
    public float cameraScale = 11f;
    public CanvasGroup? topBarRoot;
    public UITweenController? characterButtonTweenController;
    public CharacterSorting.Method sortingMethod = CharacterSorting.Method.Level;
    public bool isPartying;
    public string? forcedTowerButton;
    public bool finishedCreatingButtons;
    public List<ButtonAndDisplay> characters = new();

    /// <summary>Makes a hero's 3D view under the given parent; the game's generated display art by default.</summary>
    [OptionalPart("a stand-in for how a hero's figure is made; without it the list makes the figure itself")]
    public Func<CharacterRef, Transform, GameObject?>? createDisplay;

    /// <summary>Opens a popup; the screen manager's unless a test says otherwise.</summary>
    public Action<string> openPopup = static name => UISceneManager.instance?.StartOpenPopupScene(name, null, true, false, null);

    private GeneratedDisplayAssets? displayAssets;

    /// <summary>The list opens without a record of its own; it is here so openers follow the loadout popups' pattern.</summary>
    public sealed class ScreenData : IScreenData
    {
    }

    /// <summary>A hero's button and the 3D view drawn into it, when it has one yet.</summary>
    public sealed class ButtonAndDisplay
    {
        public ButtonAndDisplay(ICharacterButton button, GameObject? display)
        {
            this.button = button;
            this.display = display;
        }

        public ICharacterButton button;
        public GameObject? display;
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    protected override IEnumerator Init()
    {
        RefreshSortingText();
        loadingSpinner?.SetActive(true);
        characterMenu?.GameObject.SetActive(false);
        RefreshPartyStatus();
        while (IsAnimating()) yield return null;
        yield return CreateButtons();
        SortButtons(sortingMethod);
        RefreshPartyStatus();
        loadingSpinner?.SetActive(false);
        characterMenu?.GameObject.SetActive(true);
        ShowButtonsTween();
    }

    public override void RefreshScreen()
    {
        foreach (ButtonAndDisplay entry in characters)
        {
            RefreshButtonInfo(entry.button);
            DestroyDisplay(entry);
            entry.display = CreateDisplay(entry.button);
        }

        SortButtons(sortingMethod);
        RefreshPartyStatus();
        StartRoutine(ShowTweenOnceOpen());
    }

    private IEnumerator CreateButtons()
    {
        finishedCreatingButtons = false;
        var filter = new CharacterFilter_NotNull();
        var heroes = new List<CharacterRef>();
        foreach (KeyValuePair<string, NodeData> entry in TowerDataStore.TowerStore.ToList())
        {
            if (entry.Value.Node is not TowerRootNode node || !TowerBaseTypeUtils.IsPrimaryTower(node.BaseType)) continue;
            CharacterRef? hero = CharacterLoadout_Data.GetCharacterRef(entry.Key, true);
            if (filter.Filter(hero)) heroes.Add(hero!);
        }

        foreach (CharacterRef hero in heroes)
        {
            if (CreateButton(hero) is not { } button) continue;
            characters.Add(new ButtonAndDisplay(button, null));
        }

        // The 3D views are the costly part: one a frame.
        foreach (ButtonAndDisplay entry in characters.ToList())
        {
            entry.display = CreateDisplay(entry.button);
            yield return null;
        }

        finishedCreatingButtons = true;
    }

    private ICharacterButton? CreateButton(CharacterRef hero)
    {
        if (characterButtonPrefab is null || characterMenu is null || !Host.Templates.Contains(characterButtonPrefab)) return null;
        GameObject made = Host.Templates.Instantiate(characterButtonPrefab, characterMenu);
        made.Name = hero.Id;
        if (made.GetComponentInChildren<ICharacterButton>(includeInactive: true) is not { } button)
        {
            made.Destroy();
            return null;
        }

        button.SetCharacter(hero);
        RefreshButtonInfo(button);
        button.onClick += OnCharacterClicked;
        if (forcedTowerButton is not null) RestrictToForcedTower(button);
        return button;
    }

    private static void RefreshButtonInfo(ICharacterButton button)
    {
        if (button.character is not { node: { } node } hero || CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player)
        {
            button.RefreshInfo(0);
            return;
        }

        button.RefreshInfo(CharacterLoadout_Utilities.GetCharacterNotifications(hero.Id, node, player));
    }

    private GameObject? CreateDisplay(ICharacterButton button)
    {
        if (button.character is not { } hero || button.Icon is not { } icon) return null;

        // The image hands the figure to the viewer at its own size in pixels, so the canvas's scaling is in the
        // picture already; scaling the camera as well would shrink the hero as the window grows.
        icon.m_CameraPosition = lookAtOffset;
        icon.m_CameraScale = cameraScale;
        if (createDisplay is { } custom) return custom(hero, icon.Transform);
        displayAssets ??= new GeneratedDisplayAssets(Host);
        return CharacterLoadout_Utilities.CreateCharacterDisplay(hero.model, displayAssets, icon, lookAtOffset, cameraScale);
    }

    private static void DestroyDisplay(ButtonAndDisplay entry)
    {
        if (entry.display is { } old && GameObject.IsAlive(old)) old.Destroy();
        entry.display = null;
    }

    private IEnumerator ShowTweenOnceOpen()
    {
        while (IsAnimating()) yield return null;
        ShowButtonsTween();
    }

    private void ShowButtonsTween()
    {
        if (characterButtonTweenController is not { } tween) return;
        tween.CreateTween(0f, 0f, false);
        tween.Show(true);
    }

    private void RefreshSortingText()
    {
        if (sortingText is not null) sortingText.Text = UiTexts.Get("loadout_sort_" + sortingMethod);
    }

    /// <summary>The party line and which buttons take taps: in party mode owned heroes while there is room or to leave it.</summary>
    public void RefreshPartyStatus()
    {
        if (CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player) return;
        int count = player.TowerLoadout.Count;
        bool full = player.IsAdventureLoadoutFull();
        if (partyText is not null) partyText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get("loadout_party"), count, PartySize);
        foreach (ButtonAndDisplay entry in characters)
        {
            if (entry.button.character is not { } hero) continue;
            bool on = isPartying
                ? hero.isOwned && (hero.partyEligibility == PartyEligibility.AlreadyInParty || !full)
                : forcedTowerButton is null || forcedTowerButton == hero.Id;
            SetControlsInteractable(entry.button, on);
        }
    }

    private void OnCharacterClicked(ICharacterButton button)
    {
        if (button.character is not { } hero) return;
        if (!isPartying)
        {
            CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData
            {
                character = hero,
                OnRequestNextCharacter = direction => CharacterLoadout_Character.s_ScreenData?.character is { } current ? GetNextCharacter(current, direction) : null,
            });
            openPopup(CharacterLoadout_Character.kScreenName);
            characterButtonTweenController?.Hide(false);
            return;
        }

        if (!hero.isOwned) return;
        CharacterLoadout_Utilities.TogglePartyStatus(hero);
        RefreshButtonInfo(button);
        RefreshPartyStatus();
    }

    /// <summary>The hero before or after <paramref name="currentCharacter"/> in the order shown, wrapping; the hero itself when it is not listed or the direction is 0.</summary>
    public CharacterRef GetNextCharacter(CharacterRef currentCharacter, int direction)
    {
        int index = characters.FindIndex(e => ReferenceEquals(e.button.character, currentCharacter));
        if (index < 0 || direction == 0) return currentCharacter;
        int to = index + direction;
        if (to < 0) to = characters.Count - 1;
        else if (to >= characters.Count) to = 0;
        return characters[to].button.character ?? currentCharacter;
    }

    public void OnToggleParty(bool on)
    {
        isPartying = on;
        RefreshPartyStatus();
    }

    public void OnMoveSortDirection(int dir)
    {
        int index = (int)sortingMethod + dir;
        if (index < 0) index = CharacterSorting.MethodCount - 1;
        else if (index >= CharacterSorting.MethodCount) index = 0;
        sortingMethod = (CharacterSorting.Method)index;
        RefreshSortingText();
        if (!finishedCreatingButtons) return;
        SortButtons(sortingMethod);
        ShowButtonsTween();
    }

    /// <summary>Lets the player tap only one hero, and nothing of the top bar, nor scroll; a tutorial's hook.</summary>
    public void HighlightTower(string towerId)
    {
        forcedTowerButton = towerId ?? throw new ArgumentNullException(nameof(towerId));
        if (topBarRoot is not null) topBarRoot.Interactable = false;
        for (Transform? t = characterMenu?.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is not { } scroll) continue;
            scroll.Enabled = false;
            break;
        }

        foreach (ButtonAndDisplay entry in characters) RestrictToForcedTower(entry.button);
    }

    /// <summary>Leaves no hero to tap.</summary>
    public void BlockEverything() => HighlightTower(string.Empty);

    private void RestrictToForcedTower(ICharacterButton button)
    {
        bool match = button.character?.Id == forcedTowerButton;
        SetControlsInteractable(button, match);
        if (button is CharacterLoadout_CharacterButton shown) shown.SetHighlighted(match);

        // The guide's hand stands on the one hero the player is to tap; tapping it still opens the hero.
        if (match) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(button.GameObject).Highlight(Tutorials.Flow.Tutorial.config, false);
        else Tutorials.Flow.TutorialHelper.RemoveHighlightObjectTree(button.GameObject);
    }

    private static void SetControlsInteractable(ICharacterButton button, bool on)
    {
        var controls = new List<Button>();
        button.GameObject.GetComponentsInChildren(controls, includeInactive: true);
        foreach (Button control in controls) control.Interactable = on;
    }
}
