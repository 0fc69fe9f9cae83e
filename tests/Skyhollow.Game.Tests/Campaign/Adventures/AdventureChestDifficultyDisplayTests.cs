/*
 * Drives a single chest entry of the track select, instantiated from its layout template in the
 * global UI scene, through SetUp and its collection animation. Make builds a bare entry and each
 * test then calls SetUp with a player, a difficulty, the shared four-map adventure and its
 * progress, which may be null. The checks read the entry's own parts: its count text, its roots
 * and icons, and the chest hung under its icon root.
 */
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Xunit;
using static Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>One entry of the track select's chest row, made from its template.</summary>
[Collection(UiTestHost.Collection)]
public class AdventureChestDifficultyDisplayTests
{
    /// <summary>
    /// One adventure of four maps whose Easy chest gives a tower; it is read once and shared by the
    /// tests here.
    /// </summary>
    private static readonly AdventureData Four = Read(Zone("Candy", Adventure("Four", new[] { "M1", "M2", "M3", "M4" }, TowerChest("Easy", "Glacimor")))).Adventures.GetAdventure("Four")!;

    [Fact]
    public void An_entry_counts_the_maps_won_and_shows_the_unwon_hero_until_every_map_is_won()
    {
        using var host = new AdventureSetupHost();
        var progress = host.Player.GetOrCreateAdventureProgressData("Four", 4)!;
        progress.SetMapComplete(0, GameDifficulty.Easy);
        AdventureChestDifficultyDisplay entry = Make(host);
        entry.SetUp(host.Player, GameDifficulty.Easy, Four, progress);
        // Just map 0 is won on Easy, so one of four is counted and the tower icon still shows.
        Assert.Equal("1/4", entry.countText!.Text);
        Assert.Equal((false, true), (entry.completedDisplayRoot!.ActiveSelf, entry.unlockTowerIcon!.GameObject.ActiveSelf));
        Assert.Equal(1, entry.chestIconRoot!.ChildCount);

        // Maps 1 to 3 join map 0, which brings the count to 4/4 and swaps the tower icon for the
        // completed display.
        for (int map = 1; map < 4; map++) progress.SetMapComplete(map, GameDifficulty.Easy);
        AdventureChestDifficultyDisplay done = Make(host);
        done.SetUp(host.Player, GameDifficulty.Easy, Four, progress);
        Assert.Equal("4/4", done.countText!.Text);
        Assert.Equal((true, false), (done.completedDisplayRoot!.ActiveSelf, done.unlockTowerIcon!.GameObject.ActiveSelf));
        Assert.NotNull(done.chestIconAnimator);
    }

    [Fact]
    public void A_collection_calls_back_when_its_animation_ends_or_at_once_when_the_animation_cannot_tell()
    {
        using var host = new AdventureSetupHost();
        AdventureChestDifficultyDisplay entry = Make(host);
        entry.SetUp(host.Player, GameDifficulty.Medium, Four, null);
        Assert.True(entry.hasCallbackCapability);
        int collected = 0;
        entry.HighlightRewardPending();
        Assert.True(entry.collectNotification!.ActiveSelf);
        entry.PlayCollection(() => collected++);
        // The callback must wait for the animation: nothing has been collected right after the
        // call, and the count reaches 1 within 120 frames.
        Assert.Equal(0, collected);
        host.Ui.FramesUntil(() => collected == 1, limit: 120);

        AdventureChestDifficultyDisplay plain = Make(host);
        // The controller is swapped before SetUp, so the entry is set up on an animator that has
        // nothing but a looping Idle state, which has no end to report.
        plain.chestAnimator!.Controller = new AnimatorController("Idle").State("Idle", 1f, loop: true);
        plain.SetUp(host.Player, GameDifficulty.Medium, Four, null);
        plain.PlayCollection(() => collected++);
        // No frame is stepped between the call and this check, so the second callback must have
        // come from inside PlayCollection.
        Assert.Equal(2, collected);
    }

    // The entry's chest is the icon registry's callout chest of the difficulty's adventure chest type.
    [Fact]
    public void An_entry_holds_the_registrys_callout_chest_of_its_difficulty()
    {
        using var host = new AdventureSetupHost();
        Skyhollow.Engine.Objects.GameObject? made = null;
        // Uses the registry already in place, or makes one on a temporary object that the finally
        // block destroys.
        Skyhollow.UI.Widgets.UIIconReferences icons = Skyhollow.UI.Widgets.UIIconReferences.Instance
            ?? (made = host.Ui.Host.CreateObject("Icons")).AddComponent<Skyhollow.UI.Widgets.UIIconReferences>();
        bool had = icons.calloutChestTypePrefabs.TryGetValue("HardAdventure", out string? before);
        try
        {
            // The Hard key is pointed at the Easy chest's template, so finding that template's
            // name under a Hard entry shows that the registry was asked.
            icons.calloutChestTypePrefabs["HardAdventure"] = AdventureChestLayout.ChestTemplate("EasyAdventure");
            AdventureChestDifficultyDisplay entry = Make(host);
            entry.SetUp(host.Player, GameDifficulty.Hard, Four, null);
            Assert.Equal(AdventureChestLayout.ChestTemplate("EasyAdventure"), Assert.Single(Children(entry.chestIconRoot!)).Name);
        }
        finally
        {
            // The registry can outlive this test, so the key gets its earlier value back, or is
            // removed if it was not there before.
            if (had) icons.calloutChestTypePrefabs["HardAdventure"] = before!;
            else icons.calloutChestTypePrefabs.Remove("HardAdventure");
            made?.Destroy();
        }
    }

    private static System.Collections.Generic.IEnumerable<Skyhollow.Engine.Objects.GameObject> Children(Skyhollow.Engine.Objects.Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i).GameObject;
    }

    private static AdventureChestDifficultyDisplay Make(AdventureSetupHost host)
    {
        // The parent needs a RectTransform of its own before the UI template is placed under it.
        var parent = host.Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Row");
        parent.AddComponent<Skyhollow.Engine.UI.RectTransform>();
        return host.Ui.Host.Templates.Instantiate(AdventureChestLayout.EntryTemplate, parent.Transform).GetComponent<AdventureChestDifficultyDisplay>()!;
    }
}
