using System;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>Marks a text field, or list of texts, that holds asset ids; validation checks each names a known asset.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetReferenceAttribute : Attribute
{
}
