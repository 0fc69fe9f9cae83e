using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.Events;

/// <summary>A tower as the events describe it; the match controller leaves the placement count empty.</summary>
public readonly record struct TowerInfo(string name, TowerBaseType? type, int? placementCount);
