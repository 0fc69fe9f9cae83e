/*
 * Taps scenery over map towers and checks what reaches the simulation. Each test places a cannon
 * in a chosen state through MapCannon, puts a collider with a clickable component into the scene,
 * and casts a downward ray at it through MapObjectClicks. RecordingConfirmation takes the place of
 * the dialog UI: it keeps the two callbacks so that the test can give the player's answer itself.
 * A confirmed shot changes the match only on the next Simulate call, so the tests step the bridge
 * between answering and checking.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Display;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Sim.Towers.Extras;
using State = Skyhollow.Sim.Towers.Extras.MapTowerActivatedAttackControllerBehavior.MapTowerState;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>
/// Belongs to the global-state collection, whose classes xUnit runs one after another and not in
/// parallel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ClickableMapTowerTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-map-tower-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly EngineToSimulation bridge = Game.Tests.Bridge.BridgeMatch.Start();
    private readonly MapObjectClicks clicks = new();
    private readonly RecordingConfirmation confirmation = new();

    public ClickableMapTowerTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        host.Scenes.CreateScene("Meadow");
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Opens nothing on screen: each request is logged and its callbacks replace those of the one
    /// before, so confirm and cancel belong to the latest request. The count in closed runs over
    /// all the dialogs handed out.
    /// </summary>
    private sealed class RecordingConfirmation : IMapTowerConfirmation
    {
        public readonly List<string> shown = new();
        public Action? confirm;
        public Action? cancel;
        public int closed;

        /// <summary>
        /// The {0} is filled with the tower's price by the code under test, so a cost of 50 is
        /// shown as "Fire for $50?". Other keys come back unchanged.
        /// </summary>
        public string Localise(string key) => key == "fire_cannon" ? "Fire for ${0}?" : key;

        public IConfirmationDialog? RequestConfirmation(string text, Action onConfirm, Action onCancel)
        {
            shown.Add(text);
            confirm = onConfirm;
            cancel = onCancel;
            return new Dialog(this);
        }

        private sealed class Dialog(RecordingConfirmation owner) : IConfirmationDialog
        {
            public void Close() => owner.closed++;
        }
    }

    private MapTowerActivatedAttackControllerBehavior PlaceCannon(State state) => MapCannon.Place(bridge, state);

    /// <summary>
    /// The collider is 4 units wide, so scenery at x = 0 is hit by a tap at x = 1 and missed by one
    /// at x = 20.
    /// </summary>
    private T Scenery<T>(string name, Vector3 at)
        where T : Component, new()
    {
        var scenery = host.Scenes.ActiveScene!.CreateObject(name);
        scenery.Transform.Position = at;
        scenery.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        return scenery.AddComponent<T>();
    }

    /// <summary>
    /// The button and its action both name the cannon by the id in MapCannon.Name; the button uses
    /// it to find the tower whose readiness it checks. Initialise comes last, when the fields are
    /// set.
    /// </summary>
    private ClickableMapTowerActivationConfirmation CannonButton()
    {
        var button = Scenery<ClickableMapTowerActivationConfirmation>("CannonButton", Vector3.Zero);
        var select = button.GameObject.AddComponent<SelectTowerActionToSimulation>();
        select.towerId = "MapCannon";
        button.actionOnClick = select;
        button.towerId = "MapCannon";
        button.confirmationDialogText = "fire_cannon";
        button.confirmation = confirmation;
        button.Initialise(bridge);
        return button;
    }

    /// <summary>
    /// Casts a ray straight down from 50 units up, and returns whether any scenery took the click.
    /// </summary>
    private bool TapDown(float x) => clicks.Click(host, new Vector3(x, 50f, 0f), -Vector3.UnitY);

    /// <summary>
    /// The round does not have to be active as soon as StartRound returns, so up to three steps are
    /// allowed before the assertion fails.
    /// </summary>
    private void RunRound()
    {
        bridge.StartRound();
        for (var frame = 0; frame < 3 && !bridge.GameSimulation.IsRoundActive; frame++)
        {
            bridge.Simulate(0d);
        }

        Assert.True(bridge.GameSimulation.IsRoundActive);
    }

    [Fact]
    public void A_tap_on_a_ready_tower_asks_once_and_a_paid_confirmation_fires_it_on_the_next_frame()
    {
        var controller = PlaceCannon(State.ReadyToAttack);
        CannonButton();
        RunRound();
        bridge.GameSimulation.Cash = 80d;

        Assert.False(TapDown(20f));
        Assert.True(TapDown(1f));
        // The second tap still counts as a hit, but the dialog is already open, so the log below
        // holds one question.
        Assert.True(TapDown(0f));
        Assert.Equal(new[] { "Fire for $50?" }, confirmation.shown);

        confirmation.confirm!();
        // Confirming leaves the state alone until the simulation steps; then the shot is fired and
        // 80 - 50 = 30 cash is left.
        Assert.Equal(State.ReadyToAttack, controller.CurrentState);
        bridge.Simulate(0d);
        Assert.NotEqual(State.ReadyToAttack, controller.CurrentState);
        Assert.Equal(30d, bridge.GameSimulation.Cash, 6);
        Assert.Equal(1, confirmation.closed);

        // Once closed, the next tap may ask again, but the tower is no longer ready.
        TapDown(0f);
        Assert.Single(confirmation.shown);
    }

    [Fact]
    public void A_confirmation_without_the_cash_keeps_the_box_open_and_a_cancel_closes_it_without_a_shot()
    {
        var controller = PlaceCannon(State.ReadyToAttack);
        var button = CannonButton();
        RunRound();
        bridge.GameSimulation.Cash = 20d;

        TapDown(0f);
        confirmation.confirm!();
        bridge.Simulate(0d);
        // With 20 cash against a price of 50 the confirmation is turned down: no shot, no close,
        // and the popup is kept so that the player can still answer.
        Assert.Equal((State.ReadyToAttack, 0), (controller.CurrentState, confirmation.closed));
        Assert.NotNull(button.confirmationPopup);

        confirmation.cancel!();
        bridge.Simulate(0d);
        Assert.Equal((State.ReadyToAttack, 1), (controller.CurrentState, confirmation.closed));
        Assert.Null(button.confirmationPopup);
        Assert.Equal(20d, bridge.GameSimulation.Cash, 6);
    }

    [Theory]
    [InlineData(State.Idle, false)]
    [InlineData(State.AttackDuration, false)]
    [InlineData(State.ReadyToAttack, true)]
    public void Taps_act_only_while_the_named_tower_is_ready(State state, bool acts)
    {
        PlaceCannon(state);
        CannonButton();
        var animator = host.Scenes.ActiveScene!.CreateObject("Lever").AddComponent<Animator>();
        // The lever stands at x = 10, clear of the cannon button's collider at x = 0, so each tap
        // below reaches one of them. It depends on the cannon's state through towerId, as the
        // button does.
        var lever = Scenery<ClickableMapTowerAnimationTrigger>("LeverButton", new Vector3(10f, 0f, 0f));
        lever.animators.Add(animator);
        lever.towerId = "MapCannon";
        lever.trigger = "Pull";
        lever.Initialise(bridge);

        TapDown(0f);
        TapDown(10f);

        Assert.Equal(acts ? 1 : 0, confirmation.shown.Count);
        Assert.Equal(acts, animator.GetBool("Pull"));
    }

    [Fact]
    public void A_tap_for_a_tower_the_match_does_not_have_does_nothing_and_a_plain_area_queues_its_action_each_tap()
    {
        var button = CannonButton();
        // The id is changed after Initialise, and the tap still finds no tower, so the button
        // looks the tower up when it is tapped.
        button.towerId = "Nowhere";
        TapDown(0f);
        Assert.Empty(confirmation.shown);

        var area = Scenery<ClickableArea>("Bell", new Vector3(10f, 0f, 0f));
        var select = area.GameObject.AddComponent<SelectTowerActionToSimulation>();
        area.actionOnClick = select;
        area.Initialise(bridge);
        // The count is taken relative to what is already queued, and no Simulate call runs between
        // the taps, so nothing drains the queue before it is compared.
        var queued = bridge.GameSimulation.actions.Count;
        TapDown(10f);
        TapDown(10f);
        Assert.Equal(queued + 2, bridge.GameSimulation.actions.Count);
    }
}
