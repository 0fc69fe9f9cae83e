using BenchmarkDotNet.Running;

namespace Skyhollow.Bench;

internal static class Program
{
    // Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- --filter '*'
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
