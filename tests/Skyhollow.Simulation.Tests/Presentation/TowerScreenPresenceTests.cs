/*
 * Exercises what a tower puts on screen: floating text, a minion's health bar and animations set
 * off by taps. Each test builds a match, places a tower whose model carries the behaviour in
 * question and moves time on with Step. Results are read from the live text displays in the
 * factory, from the calls a RecordingScreen has noted, or from the animation node of the tower's
 * display. Where a RecordingScreen is used, it goes into sim.inGame before the tower is placed, so
 * it is there when the tower's behaviours start.
 */
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Extras.Movement;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class TowerScreenPresenceTests
{
    [Fact]
    public void A_new_tower_floats_its_text_once_at_the_canvas_point_and_an_unpause_does_not_repeat_it()
    {
        var sim = Match();
        sim.inGame = new RecordingScreen();
        var text = new CreateTextEffectOnTowerEventModel(
            "Hello", "floating_text", "+1 ally", 1f, new Vector2(1f, 2f), InGameUIDestination.None, InGameUIDestination.Health,
            TextIconType.Lives, 1, true, CreateTextEffectOnTowerEventModel.SpawnEffectFlags.OnEnable);
        var tower = Place(sim, TowerFixtures.Model("Greeter", 0f, 20f, text), 10f, 20f);

        // The OnEnable text gets two frames to appear before the pause, so a second one could only
        // come from the unpause.
        sim.Step(2);
        tower.entity.PauseCount++;
        foreach (var behaviour in tower.entity.GetBehaviors<RootBehavior>())
        {
            behaviour.PauseCount++;
        }

        sim.Step();
        foreach (var behaviour in tower.entity.GetBehaviors<RootBehavior>())
        {
            behaviour.PauseCount--;
        }

        tower.entity.PauseCount--;
        sim.Step(2);

        // Single fails on a repeated text as well as on a missing one.
        var made = sim.factory.Get<DisplayBehaviorText>().Where(d => !d.IsDestroyed).ToList();
        var shown = (DisplayModelText)Assert.Single(made).displayModel;
        Assert.Equal(("+1 ally", TextIconType.Lives, TowerBaseType.Minion, InGameUIDestination.Health), (shown.text, shown.iconType, shown.towerXpType, shown.destinationID));
        // The tower stands at (10, 20) and the text offset is (1, 2), but the expected point is in
        // canvas space, where the playfield's y ends up negated on the z axis.
        Assert.Equal(new Vector3(21f, 0f, -62f), made[0].entity!.GetBehavior<Skyhollow.Sim.Objects.Behaviors.TransformBehavior>()!.position.data);
    }

    /// <summary>
    /// The track runs along y = 0, so the placement at y 20 and the move to y 40 are both reported
    /// with y 0, and the bar's own offset supplies the -5. Comparing the whole call list also shows
    /// that the idle frames add no extra create or move.
    /// </summary>
    [Fact]
    public void A_minions_health_bar_is_made_on_its_first_frame_follows_its_track_moves_and_goes_with_it()
    {
        var path = TrackFixtures.Straight(0, new Vector3(-150f, 0f, 0f), new Vector3(150f, 0f, 0f));
        path.isTrackPlaceable = true;
        var sim = TrackFixtures.WithMap(new MapModel("Map") { paths = [path], spawner = new SplitterModel(10, [path]) }, out _);
        var screen = new RecordingScreen();
        sim.inGame = screen;
        var onTrack = new PositionOnTrackModel("OnTrack", 90f, 0, true, "Pick a spot", string.Empty, string.Empty, 0f, false);
        var bar = new CreateMinionHealthDisplayModel("Bar", new Vector3(0f, 0f, -5f));
        var minion = sim.towerManager.CreateTower(TowerFixtures.Model("Minion", 0f, 40f, onTrack, bar), new Vector3(-40f, 20f, 0f), zeroCost: true, null)!;

        sim.Step(3);
        minion.entity.GetBehavior<PositionOnTrack>()!.CompleteMove(new Vector2(50f, 40f));
        sim.towerManager.DestroyTower(minion);
        sim.Step();

        Assert.Equal(new[] { "create -40 0 -5", "move 50 0 -5", "remove" }, screen.Calls);
    }

    /// <summary>
    /// The tower stands at (0, 60). A tap at (100, 100) hits nothing and animates it, a tap at (0,
    /// 60) lands on the tower itself, the third case repeats the good tap with a tower primed, and
    /// x = 400 counts as off the playfield.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, false, true)]
    [InlineData(0f, 60f, false, false)]
    [InlineData(100f, 100f, true, false)]
    [InlineData(400f, 0f, false, false)]
    public void A_tap_animates_the_tower_only_on_empty_playfield_and_not_while_a_tower_waits_to_be_placed(float x, float y, bool priming, bool animates)
    {
        var sim = Match();
        var body = new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var onTap = new AnimateOnInputModel("OnTap", "Wave", 3, 1.5f, InputTrigger.OnCursorDown);
        var tower = Place(sim, TowerFixtures.Model("Waver", 0f, 20f, body, onTap), 0f, 60f);
        var node = tower.entity.GetBehavior<DisplayBehaviorAnimated>()!.TypedNode;
        sim.Step();
        if (priming)
        {
            sim.inputManager.PrimeTower(TowerFixtures.Model("Next", 0f, 20f));
        }

        sim.CursorDown(x, y);

        // When no animation is due, the speed is compared with itself, so only the trigger and the
        // state are checked.
        Assert.Equal(animates ? ("Wave", 3, 1.5f) : (null, 0, node.AnimationSpeed), (node.TriggerId, node.AnimationState, node.AnimationSpeed));
    }

    [Fact]
    public void A_destroyed_tower_no_longer_answers_taps()
    {
        var sim = Match();
        var body = new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var onTap = new AnimateOnInputModel("OnTap", "Wave", 3, 1.5f, InputTrigger.OnCursorUp);
        var tower = Place(sim, TowerFixtures.Model("Waver", 0f, 20f, body, onTap), 0f, 60f);
        // The node is fetched while the tower is alive, because it must still be readable after
        // the tower is destroyed.
        var node = tower.entity.GetBehavior<DisplayBehaviorAnimated>()!.TypedNode;
        sim.Step();
        sim.towerManager.DestroyTower(tower);
        sim.Step();

        sim.inputManager.CursorUp(100f, 100f);

        Assert.Null(node.TriggerId);
    }
}
