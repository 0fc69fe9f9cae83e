using Skyhollow.Foundation;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>The log of graph execution, under the "Tower" tag.</summary>
internal static class GraphLog
{
    public const string kTag = "Tower";

    public static void Error(string message) => DebugLog.LogErrorTag("[" + kTag + "]", message);
}
