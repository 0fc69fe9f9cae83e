/*
 * Covers the bank tower's store of cash: how it fills during rounds, what collecting it pays, how
 * interest is added and how it is saved and restored. Setup places a bank in a fresh match and
 * attaches a VoiceProbe to the same tower, so a test can read both the stored cash and the voice
 * lines played. Tests either step the simulation through a long round or set Cash directly, and
 * the setter itself applies the capacity and triggers the full line.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.State;

namespace Skyhollow.Sim.Tests.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class BankTests
{
    [Fact]
    public void A_bank_ticks_only_during_rounds_and_stops_at_its_capacity()
    {
        // The bank earns 30 per second and holds 100. Each Step(60) is one second, so the fourth
        // payment would reach 120 and is cut to 100.
        var (sim, bank, _) = Setup(intrest: 0f);
        var seen = new List<float>();
        StartLongRound(sim);
        for (var i = 0; i < 4; i++)
        {
            sim.Step(60);
            seen.Add(bank.Cash);
        }

        Assert.Equal(new[] { 30f, 60f, 90f, 100f }, seen);
        Assert.True(bank.reachedCapacity);

        bank.Collect();
        // Clearing the spawner ends the round, so the next 240 frames, enough for four payments,
        // must leave the emptied bank at zero.
        sim.map!.spawner.Clear();
        sim.Step(240);
        Assert.Equal(0f, bank.Cash);
    }

    [Fact]
    public void The_full_line_plays_once_per_filling_and_collecting_pays_the_match_what_was_stored()
    {
        var (sim, bank, voice) = Setup(intrest: 0f);
        var before = sim.Cash;
        // The first assignment overshoots and fills the bank, which plays the line. The second
        // leaves it full, so the line must not repeat until a collect has emptied the bank.
        bank.Cash = 150f;
        bank.Cash = 100f;
        Assert.Equal(new[] { "full" }, voice.Played);

        bank.Collect();
        Assert.Equal(before + 100d, sim.Cash, 6);
        Assert.Equal(new[] { "full", "collect" }, voice.Played);

        // An empty bank plays nothing and pays nothing.
        bank.Collect();
        Assert.Equal(before + 100d, sim.Cash, 6);
        Assert.Equal(new[] { "full", "collect" }, voice.Played);

        bank.Cash = 100f;
        Assert.Equal(new[] { "full", "collect", "full" }, voice.Played);
    }

    /// <summary>
    /// Interest is a tenth of what is stored: 50 becomes 55, while 95 would become 104.5 and stops
    /// at 100. The last row shows that a round that was not completed pays as well.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 55f)]
    [InlineData(95f, true, 100f)]
    [InlineData(50f, false, 55f)]
    public void Interest_is_paid_at_every_round_end_within_the_capacity(float stored, bool completed, float expected)
    {
        var (_, bank, _) = Setup(intrest: 0.1f);
        bank.Cash = stored;
        bank.PayIntrest(completed);
        Assert.Equal(expected, bank.Cash, 4);
    }

    [Fact]
    public void A_reached_bonus_cash_cap_holds_the_bank_and_its_timer()
    {
        var (sim, bank, _) = Setup(intrest: 0f);
        // A limit of zero counts as reached from the start. The timer has to stay at zero too, or
        // the waiting time would build up and pay out at once when the limit is lifted.
        sim.cashBonusLimit = 0d;
        StartLongRound(sim);
        sim.Step(120);
        Assert.Equal(0f, bank.Cash);
        Assert.Equal(0, bank.cashTickTimer);
    }

    [Fact]
    public void A_saved_bank_restores_its_cash_and_a_missing_record_changes_nothing()
    {
        var (_, bank, _) = Setup(intrest: 0f);
        bank.Cash = 70f;
        var saved = bank.CreateSaveState(3)!;
        Assert.Equal(3, saved.id);
        Assert.Null(saved.airUnit);

        var (_, other, _) = Setup(intrest: 0f);
        other.cashTickTimer = 12;
        other.RestoreFromState(saved);
        Assert.Equal(70f, other.Cash);

        using var log = new LogCapture();
        // A record without bank data and a null record are handled alike: each logs one error and
        // leaves the stored 70 as it was.
        other.RestoreFromState(new TowerBehaviourStateModel(3));
        other.RestoreFromState(null);
        Assert.Equal(70f, other.Cash);
        Assert.Equal(new[] { Bank.MissingStateMessage, Bank.MissingStateMessage }, log.Errors);

        // A smaller capacity after an upgrade keeps what is stored until the cash next changes.
        other._UpdatedModel(Model(50f, 0f));
        Assert.Equal(70f, other.Cash);
        other.Cash = other.Cash + 1f;
        Assert.Equal(50f, other.Cash);
    }

    /// <summary>
    /// Tests vary only the capacity and the interest rate; 30 cash every 1 second is fixed, and the
    /// expected amounts above depend on it. The "collect" and "full" ids are the ones VoiceProbe is
    /// checked for.
    /// </summary>
    private static BankModel Model(float capacity, float intrest) =>
        new("Bank", capacity, 30f, 1f, intrest, "collect", "full", "capped", "collect", "full", 1f, null);

    /// <summary>
    /// The tower is free, so placing it does not disturb the match cash that tests compare. The
    /// probe joins after the bank exists, and the bank still finds it, so the lookup cannot be
    /// limited to what was there at creation.
    /// </summary>
    private static (Simulation sim, Bank bank, VoiceProbe voice) Setup(float intrest)
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Vault", 0f, 40f, Model(100f, intrest)), new Vector3(0f, 50f, 0f), zeroCost: true, null)!;
        var voice = sim.factory.Create<VoiceProbe>();
        tower.entity.AddBehaviorInitAndAttach(voice);
        return (sim, tower.entity.GetBehavior<Bank>()!, voice);
    }

    /// <summary>A round whose only unit comes much later, so the round stays active throughout.</summary>
    private static void StartLongRound(Simulation sim) =>
        SpawnerTests.Play(sim, new RoundModel(new List<VumbleEmissionModel[]> { new[] { new VumbleEmissionModel(5000, Sim.Core.Enemies.VumbleBaseType.Red) } }, string.Empty, false));
}

/// <summary>Records the custom voice lines a tower is asked to play.</summary>
internal sealed class VoiceProbe : RootBehavior, ITowerCustomSoundbitePlayer
{
    public List<string> Played { get; } = new();

    public void PlayCustomSoundbite(string eventId) => Played.Add(eventId);
}
