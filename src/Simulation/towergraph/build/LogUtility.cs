using Skyhollow.Foundation;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>The log of graph execution: one logger under the "Tower" tag, made on first use.</summary>
internal static class LogUtility
{
    public const string kTag = "Tower";

    private static GraphLogger? logger;

    public static GraphLogger Logger => logger ??= new GraphLogger();

    internal sealed class GraphLogger
    {
        public void Error(string message) => DebugLog.LogErrorTag("[" + kTag + "]", message);
    }
}
