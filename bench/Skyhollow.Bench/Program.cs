using BenchmarkDotNet.Running;

namespace Skyhollow.Bench;

internal static class Program
{
    // Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- --filter '*'
    // A quick pass (about three minutes for all of them): add --job short
    // The plain stress runner: dotnet run -c Release --project bench/Skyhollow.Bench -- stress 250 1000 2000
    // The services load run is a plain runner: dotnet run -c Release --project bench/Skyhollow.Bench -- services-load
    // The content check on the shipped content, a fresh process per run: dotnet run -c Release --project bench/Skyhollow.Bench -- content-validate [RUNS] [--timings]
    // A benchmark scenario, headless: dotnet run -c Release --project bench/Skyhollow.Bench -- scenario Stress [ROUNDS] [--window STEPS] [--resume SAVE] [--hashes OUT] [--allocations] [--again | --passes N] [--keep-spares] [--no-census]
    // Matches back to back with nothing collected by the benchmark: dotnet run -c Release --project bench/Skyhollow.Bench -- matches Stress [COUNT] [--passes N] [--no-towers]
    // A match's save beside saves grown into the costliest shapes, read as a resume reads them: dotnet run -c Release --project bench/Skyhollow.Bench -- save-read [RUNS]
    // Bundles at the container's limits, every asset type's costliest input: dotnet run -c Release --project bench/Skyhollow.Bench -- bundle-read [RUNS] [--types-only | --many-small [--allocations]] [--type NAME]
    // The pop batch timed alone, min and median of many batches: dotnet run -c Release --project bench/Skyhollow.Bench -- pops [BATCHES]
    // Every campaign track and difficulty played by a careful player's defence: dotnet run -c Release --project bench/Skyhollow.Bench -- campaign-survey [--easy] [--track ADVENTURE] [--rounds]
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "stress")
        {
            StressRunner.Run(args);
            return 0;
        }

        if (args.Length > 0 && args[0] == "services-load") return ServicesLoadRun.Run(args);
        if (args.Length > 0 && args[0] == "scenario") return ScenarioRun.Run(args);
        if (args.Length > 0 && args[0] == "matches") return MatchSeriesRun.Run(args);
        if (args.Length > 0 && args[0] == "save-read") return SaveReadRun.Run(args);
        if (args.Length > 0 && args[0] == "content-validate") return ContentValidateRun.Run(args);
        if (args.Length > 0 && args[0] == "bundle-read") return BundleReadRun.Run(args);
        if (args.Length > 0 && args[0] == "campaign-survey") return CampaignSurveyRun.Run(args);
        if (args.Length > 0 && args[0] == "pops") return PopBenchmarks.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
