/*
 * Builds the content in a child process into a temporary folder, then has CampaignDefence play
 * tracks on it and prints one line per game. The track and difficulty options narrow which games
 * are played; with --rounds no game is played, and the round sets' leak costs and health totals
 * are printed instead. Every path after a successful build passes through the finally block that
 * deletes the folder. RepositoryRoot locates the content source, and HealthToPop supplies the
 * health figures.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using Skyhollow.Tests.Balance;
using Skyhollow.Sim.Core;

namespace Skyhollow.Bench;

/// <summary>
/// Every campaign track on every difficulty, played headless by the defence a careful player has there (see
/// <see cref="CampaignDefence"/>): rounds held or the round lost at, lives start and end, what each round cost
/// loss, what leaked, and the units none of the placed heroes can damage. The content is built afresh from content/
/// first, so a change to a round set shows in the next run.
/// Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- campaign-survey [--easy] [--track ADVENTURE] [--rounds]
/// </summary>
internal static class CampaignSurveyRun
{
    /// <summary>
    /// Returns 1 only when the content build fails. Lost games are results to print, not failures,
    /// so they leave the exit code at 0.
    /// </summary>
    public static int Run(string[] args)
    {
        string content = Path.Combine(RepositoryRoot(), "content");
        string data = Path.Combine(Path.GetTempPath(), "skyhollow-survey-" + Guid.NewGuid().ToString("N"));
        var build = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        foreach (string argument in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.Content.dll"), "build", data, "--content", content }) build.ArgumentList.Add(argument);
        using (var process = Process.Start(build)!)
        {
            // The output is discarded but must be drained before the wait: a child that fills the
            // redirected pipe blocks, and WaitForExit would then never return. Errors are not
            // redirected and still reach the console.
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine("campaign-survey: the content build failed");
                return 1;
            }
        }

        int at = Array.IndexOf(args, "--track");
        // An option given last, without a value, leaves this null and so selects every track, as
        // does leaving the option out. A name that matches no track plays nothing.
        string? only = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        var difficulties = args.Contains("--easy") ? new[] { GameDifficulty.Easy } : new[] { GameDifficulty.Easy, GameDifficulty.Medium, GameDifficulty.Hard };
        try
        {
            // Declared inside the try so that it is disposed before the finally block deletes the
            // folder it was given.
            using var defence = new CampaignDefence(data, content);
            if (args.Contains("--rounds"))
            {
                // Each round set's rounds: what each costs when it all leaks.
                foreach (var set in defence.Tracks().Select(t => t.Map.roundSet!.GetRoundsDef()).DistinctBy(s => s.name))
                {
                    // Prints two figures per round. The first is RoundLeak's cost and ends in the
                    // set's total; the second adds HealthToPop over the emissions of all the
                    // round's waves, so it counts the health of the units' children too. Sets are
                    // told apart by name, so one shared by several tracks prints once.
                    Console.WriteLine(set.name + ": " + string.Join(" ", set.rounds.Select(r => defence.RoundLeak(r).ToString("0", CultureInfo.InvariantCulture))) + " = " + set.rounds.Sum(defence.RoundLeak).ToString("0", CultureInfo.InvariantCulture)
                        + "; health to pop " + string.Join(" ", set.rounds.Select(r => r.vumbleWaves.SelectMany(w => w).Sum(e => HealthToPop(defence.Model, Sim.Core.Rounds.VumbleDetails.GetVumbleString(e.vumbleBaseType, e.camo, e.regrow, e.fortified))).ToString("0", CultureInfo.InvariantCulture))));
                }

                // And what one unit of each kind the sets name costs.
                var kinds = defence.Tracks().SelectMany(t => t.Map.roundSet!.GetRoundsDef().rounds).SelectMany(r => r.vumbleWaves.SelectMany(w => w))
                    .GroupBy(e => Sim.Core.Rounds.VumbleDetails.GetVumbleString(e.vumbleBaseType, e.camo, e.regrow, e.fortified)).OrderBy(g => g.Key, StringComparer.Ordinal);
                // RoundLeak takes a whole round, so each kind is priced by wrapping its first
                // emission in a round of one wave holding nothing else. Camo, regrow and fortified
                // are part of the grouping key, so each combination is priced on its own.
                Console.WriteLine("units: " + string.Join(" ", kinds.Select(g => g.Key + "=" + defence.RoundLeak(new Sim.Core.Rounds.RoundModel(new System.Collections.Generic.List<Sim.Core.Rounds.VumbleEmissionModel[]> { new[] { g.First() } }, string.Empty, false)).ToString("0", CultureInfo.InvariantCulture))));
                return 0;
            }

            foreach (var track in defence.Tracks().Where(t => only is null || t.Adventure.idName == only))
            {
                foreach (var difficulty in difficulties)
                {
                    // Skips a difficulty the round set has no bounds for: a set with bounds named
                    // Easy and Medium is not played on Hard. Null bounds match nothing, so a set
                    // with only those is skipped altogether.
                    if (track.Map.roundSet!.GetRoundsDef().difficultyBounds.All(b => b?.name != difficulty.ToString())) continue;
                    var clock = Stopwatch.StartNew();
                    var r = defence.Play(track, difficulty);
                    Console.WriteLine(string.Join(" | ",
                        track.Zone, track.Name, Path.GetFileName(track.Map.mapPath), track.Map.roundSet!.name, difficulty,
                        r.Won ? "won " + r.RoundsHeld + "/" + r.Rounds : "lost at " + r.LostAtRound + " (" + r.RoundsHeld + "/" + r.Rounds + " held)",
                        "lives " + r.LivesStart.ToString(CultureInfo.InvariantCulture) + "->" + r.LivesEnd.ToString(CultureInfo.InvariantCulture),
                        "lost per round " + string.Join(" ", r.RoundLosses.Select(l => l.ToString(CultureInfo.InvariantCulture))),
                        "heroes " + string.Join(",", r.Heroes) + " +" + r.Upgrades.Count + " upgrades" + (r.PowerUsed ? ", Thunderclap" : string.Empty),
                        "leaks " + string.Join(",", r.Leaks.Select(l => l.Key + "x" + l.Value)),
                        "unpoppable " + string.Join(",", r.Unpoppable),
                        clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s"));
                }
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        return 0;
    }

    /// <summary>
    /// Adds a unit's own health to that of all its descendants: health 1 with two childless
    /// children of health 1 gives 3. A child listed twice counts twice, and an id the model does
    /// not know counts 0. The recursion ends only if no unit is its own descendant.
    /// </summary>
    private static float HealthToPop(GameModel game, string id) =>
        game.GetVumble(id) is { } unit ? unit.health + unit.children.Sum(child => HealthToPop(game, child)) : 0f;

    /// <summary>
    /// The search starts at the program's folder, so the result does not depend on the directory
    /// the command was typed in.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("Skyhollow.sln not found above " + AppContext.BaseDirectory);
    }
}
