using System;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Events.Roza;

/// <summary>
/// The most crystals one player can have earned in a contest by a given time: the throne's hourly rate over every hour
/// the contest has run, the first-capture bonus and every milestone reward. The crystal totals come from replaying
/// messages other players publish; a claim never pays beyond this, whatever the record says.
/// </summary>
public static class ZavuzadOverizCrystalCap
{
    private const double MillisecondsPerHour = 3_600_000d;

    /// <summary>Whole crystals the contest's rules can have paid one player up to <paramref name="nowUnixMs"/> (or the contest's end).</summary>
    public static int MostPayable(SkuEvent contest, SkuZavuzadOverizEvent rules, SkuModel? settings, long nowUnixMs)
    {
        ArgumentNullException.ThrowIfNull(contest);
        ArgumentNullException.ThrowIfNull(rules);
        double until = Math.Min((double)contest.end, nowUnixMs);
        double hours = Math.Max(0d, until - contest.start) / MillisecondsPerHour;
        double total = Math.Max(0, rules.crystalsPerHour) * hours + Math.Max(0, rules.bonusCaptureCrystals);
        if (settings?.rozaMileStones?.mileStones is { } milestones)
        {
            foreach (RozaMilestone milestone in milestones)
            {
                if (milestone is not null) total += Math.Max(0, milestone.reward);
            }
        }

        // The earned totals are 32-bit floats summed piece by piece: allow the one crystal their rounding can add.
        return (int)Math.Min(int.MaxValue, Math.Floor(total) + 1);
    }
}
