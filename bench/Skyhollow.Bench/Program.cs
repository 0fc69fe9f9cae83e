using BenchmarkDotNet.Running;

namespace Skyhollow.Bench;

internal static class Program
{
    // Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- --filter '*'
    // A quick pass (about three minutes for all of them): add --job short
    // The plain stress runner: dotnet run -c Release --project bench/Skyhollow.Bench -- stress 250 1000 2000
    private static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "stress")
        {
            StressRunner.Run(args);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
