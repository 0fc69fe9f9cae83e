/*
 * Drives the heroes list screen through UiTestHost: party mode, sorting, fading, camera set-up,
 * ownership marks, blocking, and the way in from the home screen. xUnit builds a new instance for
 * each test, so the constructor sets up the player, English texts and premium rule afresh, and
 * Dispose puts the replaced statics back. Party members and levels are set before the list opens,
 * and Open returns once the buttons exist and the screen change is over. The tests then press
 * objects by path, or call the screen's own methods, and read the result from its fields.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Characters;

[Collection(UiTestHost.Collection)]
public sealed class CharactersListTests : IDisposable
{
    /// <summary>
    /// Eleven heroes, one more than the party of ten holds, so that a full party of Hero0 to Hero9
    /// leaves Hero10 owned but outside.
    /// </summary>
    private static readonly string[] Heroes = Enumerable.Range(0, 11).Select(i => "Hero" + i).ToArray();

    private readonly UiTestHost host = new();
    private readonly LoadoutFixture fixture;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the premium rule below hold
    /// the values from before the test replaced them.
    /// </summary>
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;
    private readonly Func<string, bool> previousPremium = CharacterLoadout_Data.IsPremiumTower;

    public CharactersListTests()
    {
        // Premium and Locked join the heroes here but are missing from the unlock loop below,
        // which makes them the two unowned cases.
        fixture = new LoadoutFixture(Heroes.Select(h => (h, (Skyhollow.Sim.TowerGraph.Nodes.Node)LoadoutFixture.Hero())).Append(("Premium", LoadoutFixture.Hero())).Append(("Locked", LoadoutFixture.Hero())).ToArray());
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        string premium = fixture.Name("Premium");
        CharacterLoadout_Data.IsPremiumTower = id => id == premium;
        foreach (string h in Heroes) fixture.Player.UnlockTower(fixture.Name(h));
        BootScenes.Register(host.Host);
    }

    public void Dispose()
    {
        // These two statics outlive the test instance; left in place, they would carry this
        // fixture's rule and texts into later tests.
        CharacterLoadout_Data.IsPremiumTower = previousPremium;
        UiTexts.Manager = previousTexts;
        fixture.Dispose();
        host.Dispose();
    }

    private CharacterLoadout_Characters Open()
    {
        LoadoutCollectionScenes.OpenCharacters();
        // Three things must hold: all buttons made, the screen initialised and the manager's
        // screen change finished. Dropping one lets a test press or read the list too early.
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<CharacterLoadout_Characters>() is { finishedCreatingButtons: true, Initialised: true } && !host.Manager.IsStillChangingScreens, "the heroes list");
        return host.Host.FindObjectOfType<CharacterLoadout_Characters>()!;
    }

    private string Path(string hero) => "Characters/Scroll/Menu/" + fixture.Name(hero);

    /// <summary>
    /// Single throws when the hero has no entry or two, so a missing or doubled button fails here
    /// and not in a later assertion.
    /// </summary>
    private CharacterLoadout_CharacterButton Button(CharacterLoadout_Characters screen, string hero) =>
        (CharacterLoadout_CharacterButton)screen.characters.Single(e => e.button.character!.Id == fixture.Name(hero)).button;

    private bool Tappable(CharacterLoadout_Characters screen, string hero) => Button(screen, hero).GetComponent<Button>()!.Interactable;

    [Fact]
    public void In_party_mode_a_full_party_leaves_only_its_members_tappable_and_a_tap_takes_one_out_and_saves()
    {
        fixture.Player.TowerLoadout.Clear();
        foreach (string h in Heroes.Take(10)) fixture.Player.AddTowerToAdventureLoadout(fixture.Name(h));
        CharacterLoadout_Characters screen = Open();
        host.Steps.Press("Characters/TopBar/Party");

        Assert.Equal("Party 10/10", screen.partyText!.Text);
        Assert.All(Heroes.Take(10), h => Assert.True(Tappable(screen, h)));
        Assert.False(Tappable(screen, "Hero10"));
        Assert.False(Tappable(screen, "Premium"));
        Assert.False(Tappable(screen, "Locked"));

        host.Steps.Press(Path("Hero3"));
        Assert.Equal("Party 9/10", screen.partyText.Text);
        // Checked on the reloaded player, so taking Hero3 out in memory alone would not pass.
        Assert.DoesNotContain(fixture.Name("Hero3"), fixture.Reloaded().TowerLoadout);

        // With room in the party every owned hero takes a tap, the unowned still do not.
        Assert.True(Tappable(screen, "Hero10"));
        Assert.False(Tappable(screen, "Locked"));
        host.Steps.Press(Path("Hero10"));
        Assert.Contains(fixture.Name("Hero10"), fixture.Reloaded().TowerLoadout);
        Assert.True(Button(screen, "Hero10").inAdventureLoadoutIndicator!.ActiveSelf);
    }

    [Fact]
    public void Outside_party_mode_any_hero_opens_its_character_screen_whose_arrows_step_through_the_list_order()
    {
        CharacterLoadout_Characters screen = Open();
        Assert.True(Tappable(screen, "Locked"));

        // The last row starts below the list's view, clear of the back button: the wheel brings it up.
        host.Steps.Scroll("Characters/Scroll", -5).Frames(30);
        host.Steps.Press(Path("Locked"));
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Character { Initialised: true }, "the character screen");
        // The list passes the tapped hero to the character screen through this static, so it is
        // read once that screen is initialised.
        CharacterLoadout_Character.ScreenData data = CharacterLoadout_Character.s_ScreenData!;
        Assert.Equal(fixture.Name("Locked"), data.character!.Id);

        CharacterRef first = screen.characters[0].button.character!;
        CharacterRef last = screen.characters[^1].button.character!;
        // The step wraps at both ends: index 0 with -1 gives the last hero, and the last with 1
        // gives index 0. A step of 0 gives the same hero, and one that is not in the list comes
        // back unchanged.
        Assert.Same(last, screen.GetNextCharacter(first, -1));
        Assert.Same(first, screen.GetNextCharacter(last, 1));
        Assert.Same(screen.characters[1].button.character, screen.GetNextCharacter(first, 1));
        Assert.Same(first, screen.GetNextCharacter(first, 0));
        var stranger = new CharacterRef { Id = "nobody" };
        Assert.Same(stranger, screen.GetNextCharacter(stranger, 1));
    }

    [Fact]
    public void The_hero_buttons_fade_in_one_after_another_in_list_order_once_the_list_is_open_and_fade_out_on_a_tap()
    {
        CharacterLoadout_Characters screen = Open();
        float Alpha(int index) => screen.characterMenu!.GetChild(index).GameObject.GetComponent<CanvasGroup>()!.Alpha;
        int last = screen.characterMenu!.ChildCount - 1;

        // The first buttons are coming in while the last still waits its turn.
        host.Frames(3);
        Assert.True(Alpha(0) > Alpha(last), "the first button comes in before the last");
        Assert.True(Alpha(last) < 1f, "the last button is not in yet");

        host.FramesUntil(() => Alpha(last) >= 1f, limit: 300);
        Assert.All(Enumerable.Range(0, last + 1), i => Assert.Equal(1f, Alpha(i)));

        host.Steps.Press(Path("Hero1"));
        host.FramesUntil(() => Alpha(0) <= 0f, limit: 300);
    }

    // The image hands its figure over at the image's own size in pixels, so a camera scaled with the canvas as
    // well would show the hero smaller the larger the window.
    [Fact]
    public void Each_hero_is_filmed_from_the_lists_camera_at_its_scale_whatever_the_canvas_scaling()
    {
        CharacterLoadout_Characters screen = Open();
        // A factor of 2 tells the two cases apart: were it multiplied in, m_CameraScale would be
        // twice cameraScale and the comparison would fail.
        screen.canvasScalingFactor = 2f;
        screen.RefreshScreen();
        host.Frames(2);

        Assert.All(screen.characters, e => Assert.Equal((screen.lookAtOffset, screen.cameraScale), (e.button.Icon!.m_CameraPosition, e.button.Icon.m_CameraScale)));
    }

    [Fact]
    public void Unowned_heroes_show_the_premium_or_locked_mark_without_a_level_and_owned_ones_their_level()
    {
        CharacterLoadout_Characters screen = Open();
        CharacterLoadout_CharacterButton premium = Button(screen, "Premium"), locked = Button(screen, "Locked"), owned = Button(screen, "Hero1");

        // A premium hero is shown as itself with the purchase mark; a plain unowned one is a
        // silhouette with the locked mark. Each case also checks that the other's mark is off.
        Assert.False(premium.showsSilhouette);
        Assert.True(premium.notPurchasedIndicator!.ActiveSelf);
        Assert.False(premium.notUnlockedIndicator!.ActiveSelf);
        Assert.True(locked.showsSilhouette);
        Assert.True(locked.notUnlockedIndicator!.ActiveSelf);
        Assert.False(locked.notPurchasedIndicator!.ActiveSelf);
        Assert.False(premium.levelRoot!.ActiveSelf);
        Assert.False(locked.levelRoot!.ActiveSelf);
        Assert.True(owned.levelRoot!.ActiveSelf);
        Assert.Equal("Level 1", owned.levelRoot.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_level_sort_breaks_a_level_tie_by_party_and_the_party_sort_puts_members_first()
    {
        fixture.Player.TowerLoadout.Clear();
        fixture.Player.AddTowerToAdventureLoadout(fixture.Name("Hero7"));
        // Set before opening, so that the first sort already sees Hero2 at level 3 and the other
        // owned heroes at 1.
        fixture.Player.GetTowerData(fixture.Name("Hero2"))!.level = 3;
        CharacterLoadout_Characters screen = Open();
        // The text Name adds to the end of an id picks out the fixture's own heroes, so others in
        // the list cannot upset the compared places.
        string[] Order() => screen.characters.Select(e => e.button.character!.Id).Where(id => id.EndsWith(fixture.Name(string.Empty), StringComparison.Ordinal)).ToArray();

        // Higher level first; among the level-1 owned heroes the party member leads; unowned ones come last, premium before plain.
        string[] byLevel = Order();
        Assert.Equal(fixture.Name("Hero2"), byLevel[0]);
        Assert.Equal(fixture.Name("Hero7"), byLevel[1]);
        Assert.Equal(new[] { fixture.Name("Premium"), fixture.Name("Locked") }, byLevel[^2..]);
        // Zero means that the button's place in the menu equals its place in the list, so the sort
        // moved the objects on screen too.
        Assert.Equal(0, Button(screen, "Hero2").Transform.GetSiblingIndex() - screen.characters.FindIndex(e => e.button.character!.Id == fixture.Name("Hero2")));

        host.Steps.Press("Characters/TopBar/SortRight");
        Assert.Equal("Party first", screen.sortingText!.Text);
        string[] byParty = Order();
        // Hero7 leads as the one party member although its level is 1; Hero2 follows with level 3,
        // the highest among the rest.
        Assert.Equal(new[] { fixture.Name("Hero7"), fixture.Name("Hero2") }, byParty[..2]);
        host.Steps.Press("Characters/TopBar/SortRight");
        Assert.Equal(CharacterSorting.Method.Level, screen.sortingMethod);
    }

    [Fact]
    public void A_sort_arrow_pressed_while_the_buttons_are_made_changes_the_text_and_the_list_is_sorted_by_it_when_done()
    {
        fixture.Player.TowerLoadout.Clear();
        fixture.Player.AddTowerToAdventureLoadout(fixture.Name("Hero7"));
        fixture.Player.GetTowerData(fixture.Name("Hero2"))!.level = 3;
        LoadoutCollectionScenes.OpenCharacters();
        // Waits only for a first button, unlike Open, because the test needs the list while it is
        // still being built.
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<CharacterLoadout_Characters>() is { characters.Count: > 0 }, "the first buttons");
        CharacterLoadout_Characters screen = host.Host.FindObjectOfType<CharacterLoadout_Characters>()!;
        Assert.False(screen.finishedCreatingButtons);
        screen.OnMoveSortDirection(1);
        Assert.Equal("Party first", screen.sortingText!.Text);

        host.Steps.WaitUntil(() => screen.finishedCreatingButtons && screen.Initialised, "the heroes list");
        // Under the level sort Hero2, at level 3, would be first; Hero7 in front shows that the
        // finished list used the new sort.
        Assert.Equal(fixture.Name("Hero7"), screen.characters.Select(e => e.button.character!.Id).First(id => id.EndsWith(fixture.Name(string.Empty), StringComparison.Ordinal)));
    }

    [Fact]
    public void After_BlockEverything_no_hero_no_top_bar_control_and_no_scrolling_responds()
    {
        CharacterLoadout_Characters screen = Open();
        screen.HighlightTower(fixture.Name("Hero4"));
        Assert.True(Tappable(screen, "Hero4"));
        Assert.True(Button(screen, "Hero4").highlight!.ActiveSelf);
        // The hand may still be pending or already have its pointer; either counts, so the check
        // does not hang on a frame.
        Assert.True(Button(screen, "Hero4").GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>() is { } hand && (hand.IsHandPending || hand.ActivePointer is not null), "the guide's hand stands on the hero to tap");
        Assert.Null(Button(screen, "Hero5").GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>());
        Assert.False(Tappable(screen, "Hero5"));

        screen.BlockEverything();
        Assert.All(screen.characters, e => Assert.False(e.button.GameObject.GetComponent<Button>()!.Interactable));
        Assert.False(Button(screen, "Hero4").GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>() is { } gone && (gone.IsHandPending || gone.ActivePointer is not null), "no hand is left on a hero that may no longer be tapped");
        Assert.False(host.Steps.Get<ScrollView>("Characters/Scroll").Enabled);
        // The presses are still sent, and the proof is that nothing follows: party mode stays off
        // and the list remains the top scene.
        host.Steps.Press("Characters/TopBar/Party");
        Assert.False(screen.isPartying);
        host.Steps.Press(Path("Hero4"));
        Assert.Equal(CharacterLoadout_Characters.kScreenName, host.Manager.TopScene?.sceneName);
    }

    [Fact]
    public void The_home_screen_s_party_button_opens_the_heroes_list_and_counts_the_unseen_heroes()
    {
        host.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("Characters"), "the home screen");
        host.Frames(5);
        // The expected count comes from the player and is written with the invariant culture, so
        // the machine's settings do not change it.
        Assert.Equal(fixture.Player.UnobservedTowers().ToString(System.Globalization.CultureInfo.InvariantCulture), host.Steps.Get<Label>("Characters/Badge/Count").Text);
        host.Steps.Press("Characters");
        // Waits on the scene name, since the path Characters exists on the home screen already and
        // would prove nothing.
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneName == CharacterLoadout_Characters.kScreenName, "the heroes list");
    }
}
