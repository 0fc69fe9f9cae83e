/*
 * Drives UITweenControllerUpgradeButtons through a menu of up to seven buttons and five slots.
 * Refresh hands the controller a tower, the buttons to list in order and the full set of buttons;
 * the tests then follow its state, the parent of each button and the delays of its sequences. A
 * new tower rebuilds the groups, while the same tower with a changed order plays a purchase: one
 * button out, the rest sliding up, the new one in. Times count 60 frames to the second.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Widgets;
using Xunit;
using State = Skyhollow.UI.Widgets.UITweenControllerUpgradeButtons.UpgradeButtonGroupState;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class UpgradeButtonTweenTests
{
    /// <summary>
    /// A record, so two instances with the same id are equal; Refresh makes a new one per call and
    /// still means the same tower.
    /// </summary>
    private sealed record Tower(int id) : IUpgradeMenuTower;

    private sealed class Button : IUpgradeMenuButton
    {
        public Button(GameObject obj, bool shown)
        {
            GameObject = obj;
            availabilityState = new UpgradeAvailabilityState(UpgradeAvailability.Available, shown, null);
        }

        public GameObject GameObject { get; }

        public UpgradeAvailabilityState availabilityState { get; set; }

        /// <summary>
        /// Small and Upgrade find their sequences by child position, so Menu must build the "small"
        /// node first and "upgrade" second.
        /// </summary>
        public UITweenSequence Small => GameObject.Transform.GetChild(0).GameObject.GetComponent<UITweenSequence>()!;

        public UITweenSequence Upgrade => GameObject.Transform.GetChild(1).GameObject.GetComponent<UITweenSequence>()!;
    }

    private sealed class Menu
    {
        public Menu(UiTestHost ui, int buttons, bool allShown = true)
        {
            var keyed = new Dictionary<string, GameObject>();
            // Slots stand 100 apart, so a button's screen Y divided by 100 gives its slot.
            var slots = Enumerable.Range(0, 5).Select(i => Ui.Node("slot" + i).At(0, 100 * i, 200, 80).Key("slot" + i)).ToArray();
            Canvas canvas = Ui.Canvas(ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!, "menu", 0);
            Ui.Node("root").At(0, 0, 300, 600).Key("root").Children(slots).Build(canvas.GameObject, keyed);
            Root = keyed["root"].GetComponent<RectTransform>()!;
            Slots = Enumerable.Range(0, 5).Select(i => keyed["slot" + i].GetComponent<RectTransform>()!).ToArray();
            for (int i = 0; i < buttons; i++)
            {
                // Buttons begin under the root; being moved under a slot is what SlotOf detects
                // later.
                GameObject obj = Ui.Node("button" + i).At(0, 0, 200, 80).Children(Ui.Node("small"), Ui.Node("upgrade")).Build(Root.GameObject);
                Sequence(obj.Transform.GetChild(0).GameObject, UITweenControllerUpgradeButtons.MenuSmallId);
                Sequence(obj.Transform.GetChild(1).GameObject, UITweenControllerUpgradeButtons.MenuUpgradeId);
                All.Add(new Button(obj, allShown));
            }

            Controller = ui.Host.CreateObject("controller").AddComponent<UITweenControllerUpgradeButtons>();
            // Short, distinct steps let the tests work out each delay by position: the third
            // button shows after 0.1 + 2 x 0.05 = 0.2 s.
            Controller.showDelay = 0.1f;
            Controller.showDelayIncrement = 0.05f;
            Controller.hideDelay = 0f;
            Controller.hideDelayIncrement = 0.05f;
        }

        public List<Button> All { get; } = new();

        public RectTransform Root { get; }

        public RectTransform[] Slots { get; }

        public UITweenControllerUpgradeButtons Controller { get; }

        public void Refresh(int tower, IEnumerable<int> order, DisplaySideType side = DisplaySideType.Right) =>
            Controller.RefreshUpgradeDisplay(new Tower(tower), order.Select(i => (IUpgradeMenuButton)All[i]).ToArray(), All.ToArray<IUpgradeMenuButton>(), side, Root, Slots);

        /// <summary>
        /// Gives -1 when the button's parent is none of the slots, which is how a button left under
        /// the root appears.
        /// </summary>
        public int SlotOf(int button) => System.Array.FindIndex(Slots, s => ReferenceEquals(All[button].GameObject.Transform.Parent, s.Transform));

        private static void Sequence(GameObject obj, string id)
        {
            UITweenSequence s = obj.AddComponent<UITweenSequence>();
            s.sequenceId = id;
            // One 0.1 s wait serves both directions, so each sequence lasts a known time without
            // moving anything.
            var wait = new UITweenDefinition { sequenceAction = UITweenDefinition.SequenceAction.PrependDelay, targetFloat = 0.1f };
            s.showDefinition.Add(wait);
            s.hideDefinition.Add(wait);
        }
    }

    [Fact]
    public void A_new_tower_builds_one_staggered_group_per_shown_button_and_lays_out_at_most_five()
    {
        using var ui = new UiTestHost();
        var menu = new Menu(ui, 7);
        ui.Frames(1);
        menu.Refresh(1, Enumerable.Range(0, 7));

        Assert.Equal(7, menu.Controller.GetControllerObjectCount());
        Assert.Equal(7, menu.Controller.upgradeAnimations.Count);
        // The first five buttons are placed in slots. The last two stay under the root but still
        // get a group and an upgrade animation.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, -1, -1 }, Enumerable.Range(0, 7).Select(menu.SlotOf));
        Assert.Same(menu.Root.Transform, menu.All[6].GameObject.Transform.Parent);
        Assert.Equal(0.1f, menu.All[0].Small.initialShowDelay, 4);
        Assert.Equal(0.2f, menu.All[2].Small.initialShowDelay, 4);
        // Hide delays run in reverse: seven steps of 0.05 s make 0.35, less two steps for the
        // third button, which leaves 0.25 s. Later buttons therefore leave first.
        Assert.Equal(0.35f - 0.1f, menu.All[2].Small.initialHideDelay, 4);
        // The upgrade sequences step by 0.075 s per position, where the small ones step by 0.05 s.
        Assert.Equal(0.1f + (0.075f * 2), menu.All[2].Upgrade.initialShowDelay, 4);
        Assert.False(menu.All[0].Upgrade.IsHidden(), "the upgrade sequences are forced shown");
        Assert.True(menu.Controller.IsHidden(), "the groups wait hidden for the menu's show");
        Assert.False(menu.Controller.IsPlaying());
        Assert.Equal(State.upgradesAllHidden, menu.Controller.buttonGroupState);

        menu.Controller.Show(false);
        Assert.True(menu.Controller.IsPlaying());
        ui.Frames(60);
        Assert.Equal(State.upgradesAllVisible, menu.Controller.buttonGroupState);
        Assert.False(menu.Controller.IsHidden());
    }

    [Fact]
    public void Buying_an_upgrade_hides_its_button_then_slides_the_rest_up_and_plays_the_new_one_in()
    {
        using var ui = new UiTestHost();
        var menu = new Menu(ui, 4);
        ui.Frames(1);
        menu.Refresh(1, new[] { 0, 1, 2 });
        // Brings the menu to its visible state without waiting for the stagger, so the next
        // refresh counts as a purchase.
        menu.Controller.ForceShow();
        ui.Frames(2);
        float before = menu.All[2].GameObject.GetComponent<RectTransform>()!.ScreenRect.Y;
        Assert.Equal(200f, before);

        // Button 0 is bought: it leaves the order, and button 3 is listed now.
        menu.Refresh(1, new[] { 1, 2, 3 });
        // The tower is the same, so the groups are not rebuilt. The bought button animates out
        // first, while the others keep their places.
        Assert.Equal(State.upgradesSingleAnimateOut, menu.Controller.buttonGroupState);
        Assert.True(menu.All[0].Upgrade.IsPlaying());
        Assert.False(menu.All[1].Upgrade.IsHidden());

        // Its hide waits 0.15 s and lasts 0.1 s; until then nothing moves.
        ui.Frames(12);
        Assert.Equal(State.upgradesSingleAnimateOut, menu.Controller.buttonGroupState);
        // 17 frames are 0.28 s, past the 0.25 s the hide needs; after 12 frames, 0.2 s, it was
        // still running.
        ui.Frames(5);
        Assert.Equal(State.upgradesAnimateNewIn, menu.Controller.buttonGroupState);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { 1, 2, 3 }.Select(menu.SlotOf));
        // Buttons 1 and 2 change slot and slide. Button 3 is new and plays its entry instead, so
        // it has no movement.
        Assert.Equal(2, menu.Controller.yMovementAnimations.Count);
        Assert.True(menu.All[3].Upgrade.IsPlaying(), "the newly listed button plays its entry");
        ui.Frames(1);
        // Button 2 already belongs to the slot at 100 but is drawn near its former 200: an offset
        // keeps it there and shrinks, so the move does not jump.
        Assert.InRange(menu.All[2].GameObject.GetComponent<RectTransform>()!.ScreenRect.Y, 150f, 200f);

        ui.Frames(40);
        Assert.Equal(State.upgradesAllVisible, menu.Controller.buttonGroupState);
        Assert.Empty(menu.Controller.yMovementAnimations);
        Assert.Equal(100f, menu.All[2].GameObject.GetComponent<RectTransform>()!.ScreenRect.Y, 1);
        // The offset must end at 0, or the button would rest beside its slot.
        Assert.Equal(0f, menu.All[2].GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Hiding_forgets_the_tower_so_the_next_refresh_rebuilds_and_the_left_side_builds_flipped()
    {
        using var ui = new UiTestHost();
        var menu = new Menu(ui, 2);
        ui.Frames(1);
        menu.Refresh(1, new[] { 0, 1 });
        menu.Controller.Hide(false);
        // With the tower forgotten, the refresh below rebuilds even though the id is again 1;
        // otherwise it would be taken for a purchase.
        Assert.Null(menu.Controller.buttonGroupSimTower);
        Assert.Equal(State.upgradesAllAnimatingOut, menu.Controller.buttonGroupState);
        menu.Refresh(1, new[] { 1 }, DisplaySideType.Left);
        Assert.Equal(State.upgradesAllHidden, menu.Controller.buttonGroupState);
        // One listed button gives one group, although the menu holds two.
        Assert.Equal(1, menu.Controller.GetControllerObjectCount());
        Assert.Equal(DisplaySideType.Left, menu.Controller.lastDisplaySide);

        menu.Controller.ClearControllerObjects();
        // An empty controller answers false, so false alone does not prove that something is
        // visible.
        Assert.False(menu.Controller.IsHidden(), "nothing to hide is not hidden");
        // With the groups cleared, IsHidden has just these two animations to judge by, and hiding
        // button 0's is enough to make it true.
        menu.Controller.upgradeAnimations.Add(menu.All[0].Upgrade);
        menu.Controller.upgradeAnimations.Add(menu.All[1].Upgrade);
        menu.All[0].Upgrade.ForceHide();
        menu.All[0].Upgrade.Hide(true);
        ui.Frames(10);
        Assert.True(menu.Controller.IsHidden(), "one hidden upgrade animation among visible ones");
    }
}
