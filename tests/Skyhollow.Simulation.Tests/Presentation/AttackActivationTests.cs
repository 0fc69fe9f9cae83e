/*
 * Checks the behaviours that put an attack to sleep, wake it or change its weapon as rounds and
 * leaks go by. Pausing is a count that several owners share: the attack runs only at 0, and a
 * behaviour must add and remove just its own share. The tests therefore look at PauseCount as well
 * as IsPaused. Time moves through sim.Step for single frames and RoundDriver.PlayRound for whole
 * rounds, whose callback lets a test look or act while the round is on.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Aiming;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class AttackActivationTests
{
    /// <summary>
    /// The pattern repeats from round 0: with three entries, rounds 0, 3 and 6 use the first one
    /// and the attack works. An empty pattern never pauses.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false }, "wppwppw")]
    [InlineData(new[] { true, true }, "wwwww")]
    [InlineData(new[] { false }, "ppppp")]
    [InlineData(new bool[0], "www")]
    public void A_round_pattern_pauses_the_attack_in_its_off_rounds(bool[] pattern, string expected)
    {
        var sim = Match();
        var tower = Place(sim, Model("Pattern", 30f, new EnabledRoundPatternModel("Pattern", pattern)), 0f, 60f);
        var attack = AttackOf(tower);
        Assert.False(attack.IsPaused);

        var seen = string.Empty;
        for (var round = 0; round < expected.Length; round++)
        {
            RoundDriver.PlayRound(sim, round, () => seen += attack.IsPaused ? "p" : "w");
        }

        Assert.Equal(expected, seen);
        // Off rounds in a row must not pile up pauses, or the next on round could not wake the
        // attack by removing one.
        Assert.InRange(attack.PauseCount, 0, 1);
    }

    [Fact]
    public void Destroying_a_pattern_releases_exactly_its_own_pause()
    {
        var sim = Match();
        var tower = Place(sim, Model("Pattern", 30f, new EnabledRoundPatternModel("Pattern", new[] { false })), 0f, 60f);
        var attack = AttackOf(tower);
        attack.PauseCount++; // someone else's pause
        RoundDriver.PlayRound(sim, 0);
        Assert.Equal(2, attack.PauseCount);

        // The count goes from 2 to 1: the pattern's pause is released with it and the one added by
        // hand stays.
        attack.entity.GetBehavior<EnabledRoundPatternBehavior>()!.Destroy();

        Assert.Equal(1, attack.PauseCount);
    }

    /// <summary>
    /// With 3 frames the attack is awake at the looks before steps 1, 2 and 3 and asleep from the
    /// fourth on. The second leak comes at the second look; had it restarted the time, the fourth
    /// look would still find the attack awake.
    /// </summary>
    [Fact]
    public void A_leak_wakes_the_sleeping_attack_for_its_frames_and_a_second_leak_does_not_extend_it()
    {
        var sim = Match();
        var model = new ActivateOnVumbleLeakModel("Wake", 0f, false) { activationInFrames = 3 };
        var tower = Place(sim, Model("Waker", 30f, model), 0f, 60f);
        var attack = AttackOf(tower);
        Assert.True(attack.IsPaused);

        var leaker = UnitAt(sim, 100f, 0f);
        var awake = new List<bool>();
        sim.vumbleManager.VumbleLeaked(leaker);
        for (var frame = 0; frame < 5; frame++)
        {
            awake.Add(!attack.IsPaused);
            if (frame == 1)
            {
                sim.vumbleManager.VumbleLeaked(leaker);
            }

            sim.Step();
        }

        Assert.Equal(new[] { true, true, true, false, false }, awake);
        Assert.Equal(1, attack.PauseCount);
    }

    [Fact]
    public void A_round_end_puts_the_attack_back_to_sleep_and_the_next_leak_starts_afresh()
    {
        var sim = Match();
        var model = new ActivateOnVumbleLeakModel("Wake", 0f, true) { activationInFrames = 100 };
        var tower = Place(sim, Model("Waker", 30f, model), 0f, 60f);
        var attack = AttackOf(tower);
        var leaker = UnitAt(sim, 100f, 0f);

        RoundDriver.PlayRound(sim, 0, () => sim.vumbleManager.VumbleLeaked(leaker));
        Assert.Equal(1, attack.PauseCount);

        // A leak after the round end must get the full 100 frames: awake after 99 steps and asleep
        // after one more. Time left over from the first leak would end it sooner.
        sim.vumbleManager.VumbleLeaked(leaker);
        Assert.Equal(0, attack.PauseCount);
        sim.Step(99);
        Assert.False(attack.IsPaused);
        sim.Step();
        Assert.True(attack.IsPaused);
    }

    [Fact]
    public void A_weapon_round_list_switches_weapons_by_round_with_later_entries_winning_and_gaps_keeping_the_last()
    {
        var sim = Match();
        // Clones the weapon before renaming it, so the attack model it came from keeps its own
        // name.
        WeaponModel Named(string name)
        {
            var weapon = (WeaponModel)Model("W", 30f).GetDescendant<WeaponModel>()!.Clone();
            weapon.name = name;
            return weapon;
        }

        // Two entries share round 3 and the later one wins. Round 2 comes before the first entry
        // and keeps the original weapon; round 4 has no entry and keeps the weapon of round 3.
        var rounds = new SwitchWeaponOnRoundModel.WeaponRound[]
        {
            new(3, Named("Early")), new(3, Named("Late")), new(5, Named("Fifth")),
        };
        var tower = Place(sim, Model("Switcher", 30f, new SwitchWeaponOnRoundModel("Switch", rounds)), 0f, 60f);
        // Looks the weapon up through the tower's current model on each call, because the switch
        // is made by a mutator and shows up there.
        string FirstWeapon() => tower.towerModel!.behaviors.OfType<AttackModel>().Single().weapons[0].name;
        var original = FirstWeapon();

        var seen = new List<string>();
        foreach (var round in new[] { 2, 3, 4, 5 })
        {
            RoundDriver.PlayRound(sim, round);
            seen.Add(FirstWeapon());
        }

        Assert.Equal(new[] { original, "Late", "Late", "Fifth" }, seen);
        var behaviour = AttackOf(tower).entity.GetBehavior<SwitchWeaponOnRoundBehavior>()!;
        Assert.Equal("add_weapon_round5_mutator", behaviour.mutator!.id);
        // Exactly one switched weapon may be left, so the round 5 mutator has to replace the
        // earlier one and not add to it.
        Assert.Single(tower.towerModel!.behaviors.OfType<AttackModel>().Single().weapons, w => w.name is "Late" or "Fifth");
    }

    [Fact]
    public void Unpausing_the_tower_does_not_repeat_a_one_shot_set_up()
    {
        var sim = Match();
        var model = new ActivateOnVumbleLeakModel("Wake", 0f, true) { activationInFrames = 10 };
        var pattern = new EnabledRoundPatternModel("Pattern", new[] { false });
        var tower = Place(sim, Model("Sleeper", 30f, model, pattern), 0f, 60f);
        var attack = AttackOf(tower);
        RoundDriver.PlayRound(sim, 0);
        Assert.Equal(2, attack.PauseCount);

        // The two behaviours hold one pause each, hence the 2. Pausing and unpausing the tower or
        // either behaviour must not run their set-up again, since each repeat would add a pause
        // that nothing takes back; three passes would make such a drift plain.
        for (var i = 0; i < 3; i++)
        {
            foreach (var behaviour in new Skyhollow.Sim.Objects.RootObject[] { tower, attack.entity.GetBehavior<ActivateOnVumbleLeakBehavior>()!, attack.entity.GetBehavior<EnabledRoundPatternBehavior>()! })
            {
                behaviour.PauseCount++;
                sim.Step();
                behaviour.PauseCount--;
                sim.Step();
            }
        }

        Assert.Equal(2, attack.PauseCount);
    }
}
