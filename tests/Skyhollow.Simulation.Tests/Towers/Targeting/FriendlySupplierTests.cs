/*
 * Checks how an attack picks friendly towers as targets: by the player's taps, by range and name,
 * or by always aiming at its own tower. The picking tests follow one path: Match places a blesser
 * and its friends, StartTargetTypeAction opens the prompt, Tap feeds picks through the input
 * manager, and Aimed reads what the picker then offers. Picks are held apart until the selection
 * is complete, which is why cancelling can leave the earlier selection standing. The last two
 * tests swap the picker for another supplier and read its targets directly or through the attack.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class FriendlySupplierTests
{
    /// <summary>
    /// The same value serves as the tower's mode and as the action being started, and it takes its
    /// name from the picker behaviour.
    /// </summary>
    private static readonly TargetType Pick = new(TargetSelectedFriendlyBehavior.Name, true);

    /// <summary>
    /// Suppliers passed in replace the default picker instead of joining it. countLimit is then
    /// unused, which is why those callers pass 0.
    /// </summary>
    private static TowerModel Blesser(int countLimit, params Model[] suppliers)
    {
        var all = suppliers.Length > 0
            ? suppliers
            : new Model[] { new TargetSelectedFriendlyModel("Pick", "Pick a friend", "Icon", "And another", "Icon2", countLimit, "Ring", "Glow", 2f) };
        return TargetingFixtures.Aiming("Blesser", 50f, all);
    }

    /// <summary>
    /// Friends are named Friend0, Friend1 and so on, and stand 40 apart along x. With a blesser
    /// range of 50, Friend1 at 80 and Friend2 at 120 are out of range, and the tests still pick
    /// them, so picking by hand is not bound by range.
    /// </summary>
    private static (Simulation sim, Tower blesser, TargetSelectedFriendlyBehavior picker, Tower[] others) Match(int countLimit, int others)
    {
        var sim = TowerFixtures.Match(0);
        var blesser = Place(sim, Blesser(countLimit), new Vector3(0f, 0f, 0f));
        var placed = new Tower[others];
        for (var i = 0; i < others; i++)
        {
            placed[i] = Place(sim, TowerFixtures.Model("Friend" + i, 0f, 40f, TowerFixtures.Figure()), new Vector3(40f * (i + 1), 0f, 0f));
        }

        blesser.TargetType = Pick;
        return (sim, blesser, blesser.entity.GetBehaviorInDependants<TargetSelectedFriendlyBehavior>()!, placed);
    }

    /// <summary>
    /// The tap takes the input manager's usual selection route. While a pick is open it counts as a
    /// pick; otherwise it selects the tower.
    /// </summary>
    private static void Tap(Simulation sim, Tower tower) => sim.inputManager.TrySelectAt(tower.Position.data.ToVector2());

    private static string[] Aimed(TargetSelectedFriendlyBehavior picker) =>
        picker.GetTargets().Select(t => t.tower?.towerModel?.name ?? "-").ToArray();

    [Fact]
    public void Picking_two_towers_shows_both_prompts_activates_and_is_saved_and_restored_by_tower_id()
    {
        var (sim, blesser, picker, others) = Match(2, 3);
        var activated = 0;
        picker.onActivate += () => activated++;

        sim.StartTargetTypeAction(blesser, Pick);
        Assert.Equal((true, "Pick a friend"), (sim.IsTargetUIShown, sim.targetUIText));

        // Tapping the blesser itself does not count as a pick: after the next tap the prompt is
        // still asking for the second tower.
        Tap(sim, blesser);
        Tap(sim, others[1]);
        Assert.Equal(("And another", "Icon2", 0), (sim.targetUIText, sim.targetUIIconName, activated));
        // The ring is fetched now because the final pick destroys it and the test checks that
        // afterwards.
        var ring = picker.selectionEntities.Single();

        Tap(sim, others[2]);
        Assert.Equal(new[] { "Friend1", "Friend2" }, Aimed(picker));
        Assert.Equal((false, 1, true), (sim.IsTargetUIShown, activated, ring.IsDestroyed));
        var attack = blesser.entity.GetBehaviorInDependants<Attack>()!;
        // The attack keeps its chosen target, so the cache is emptied to make it choose again from
        // the new selection. The first pick becomes the target.
        attack.ForceCacheBust();
        Assert.Same(others[1], attack.target.tower);

        var saved = picker.CreateSaveState()!;
        var (_, _, resumed, fresh) = Match(2, 3);
        var resumedActivations = 0;
        resumed.onActivate += () => resumedActivations++;
        // Only the second saved id is mapped, to the new match's Friend2. The first therefore
        // fails its lookup, which is logged and skipped, and the remaining pick is still restored
        // and activates once.
        var map = new Dictionary<ulong, Tower> { [saved.targetObjectIds[1]] = fresh[2] };
        using (var log = new Skyhollow.Sim.Tests.Support.LogCapture())
        {
            resumed.RestoreFromState(saved, map);
            Assert.Contains($"failed to look up tower with id {saved.targetObjectIds[0]}", log.Errors);
        }

        Assert.Equal(("Friend2", 1), (string.Join(",", Aimed(resumed)), resumedActivations));
    }

    [Fact]
    public void Cancelling_after_one_of_two_picks_keeps_the_old_selection_and_clears_the_prompt_and_rings()
    {
        // A limit of 1 lets the first tap complete a selection that the later cancel must
        // preserve.
        var (sim, blesser, picker, others) = Match(1, 2);
        sim.StartTargetTypeAction(blesser, Pick);
        Tap(sim, others[0]);
        Assert.Equal(new[] { "Friend0" }, Aimed(picker));

        // Raising the limit makes the second action need two taps. After one it is still open,
        // with a ring shown, when it is cancelled.
        picker.targetLimit = 2;
        sim.StartTargetTypeAction(blesser, Pick);
        Tap(sim, others[1]);
        var ring = picker.selectionEntities.Single();
        sim.CancelAction();

        // Friend1 was tapped but not yet taken over, so cancelling drops it and Friend0 stays the
        // target.
        Assert.Equal(new[] { "Friend0" }, Aimed(picker));
        Assert.Equal((false, true, 0), (sim.IsTargetUIShown, ring.IsDestroyed, picker.selectionEntities.Count));

        // The next tap selects the tower as usual.
        Tap(sim, others[1]);
        Assert.Same(others[1], sim.inputManager.SelectedObject);
    }

    [Fact]
    public void With_only_one_other_tower_a_single_pick_completes_a_selection_of_two()
    {
        // The limit is 2 but only one other tower exists. The selection closes after one pick;
        // otherwise the prompt would wait for a tower that is not there.
        var (sim, blesser, picker, others) = Match(2, 1);
        sim.StartTargetTypeAction(blesser, Pick);
        Tap(sim, others[0]);

        Assert.Equal(("Friend0", false), (string.Join(",", Aimed(picker)), sim.IsTargetUIShown));
    }

    [Fact]
    public void An_upgrade_to_more_picks_reopens_the_prompt_with_the_chosen_tower_preselected()
    {
        var (sim, blesser, picker, others) = Match(1, 2);
        sim.StartTargetTypeAction(blesser, Pick);
        Tap(sim, others[0]);

        Assert.True(sim.towerManager.UpgradeTower(blesser, Blesser(2), 0f));
        Assert.False(sim.IsTargetUIShown);
        // The upgrade itself does not open the prompt; that happens in the next step, so the
        // assertion before it expects the prompt hidden.
        sim.Step();
        // Friend0 is carried over as the first of two picks, so the prompt already shows the text
        // for the second one and a single further tap completes the pair.
        Assert.Equal((true, "And another", 1), (sim.IsTargetUIShown, sim.targetUIText, picker.newTargets.Count));

        Tap(sim, others[1]);
        Assert.Equal(new[] { "Friend0", "Friend1" }, Aimed(picker));
    }

    [Theory]
    // Policy, list: which of (own tower, Near, Edge at exactly the range, Far, Hidden) are offered.
    [InlineData(TargetFriendlyModel.FilterPolicy.None, "", "Blesser,Edge,Near")]
    [InlineData(TargetFriendlyModel.FilterPolicy.Ignore, "Nobody", "Blesser,Edge,Near")]
    [InlineData(TargetFriendlyModel.FilterPolicy.Ignore, "Near,Blesser", "Edge")]
    [InlineData(TargetFriendlyModel.FilterPolicy.Recognise, "Near,Far,Hidden", "Near")]
    [InlineData(TargetFriendlyModel.FilterPolicy.Recognise, "", "")]
    public void Friendly_targets_are_targetable_towers_in_range_kept_or_left_out_by_name(TargetFriendlyModel.FilterPolicy policy, string list, string offered)
    {
        var sim = TowerFixtures.Match(0);
        var blesser = Place(sim, Blesser(0, new TargetFriendlyModel("Friendly", list, policy)), new Vector3(0f, 0f, 0f));
        Place(sim, TowerFixtures.Model("Near", 0f), new Vector3(10f, 0f, 0f));
        // (30, 40) lies exactly 50 away, the blesser's range, and still counts as in range. Far,
        // at 51, does not.
        Place(sim, TowerFixtures.Model("Edge", 0f), new Vector3(30f, 40f, 0f));
        Place(sim, TowerFixtures.Model("Far", 0f), new Vector3(0f, -51f, 0f));
        var hidden = TowerFixtures.Model("Hidden", 0f);
        // Being untargetable wins over the name list: in the Recognise row Hidden is named and
        // close by, and is still not offered.
        hidden.canBeTargeted = false;
        Place(sim, hidden, new Vector3(-10f, 0f, 0f));
        var supplier = blesser.entity.GetBehaviorInDependants<TargetFriendly>()!;

        // The names are sorted so that the test does not depend on the supplier's own order.
        // Recognise with an empty list offers nothing, whereas Ignore drops only the names listed.
        var names = supplier.GetTargets().Select(t => t.tower!.towerModel!.name).OrderBy(n => n, System.StringComparer.Ordinal);
        Assert.Equal(offered, string.Join(",", names));
    }

    [Fact]
    public void The_self_supplier_aims_at_its_own_tower_whatever_the_mode()
    {
        var sim = TowerFixtures.Match(0);
        var blesser = Place(sim, Blesser(0, new TargetSelfModel("Self")), new Vector3(0f, 0f, 0f));
        // The strong mode would prefer some other target; the supplier must not be swayed by it.
        blesser.TargetType = TargetType.strong;
        var attack = blesser.entity.GetBehaviorInDependants<Attack>()!;
        attack.ForceCacheBust();

        Assert.Same(blesser, attack.target.tower);
    }
}
