using System.Collections.Generic;

namespace Skyhollow.Sim.Core;

/// <summary>Per-match integer counts that behaviours share; the map save stores and restores it.</summary>
public class Blackboard
{
    public Dictionary<string, int> IntData = new();

    public int GetInt(string key, int defaultVal) => IntData.TryGetValue(key, out var value) ? value : defaultVal;

    public void SetInt(string key, int val) => IntData[key] = val;
}
