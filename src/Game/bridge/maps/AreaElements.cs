using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Bridge.Maps;

/// <summary>The simulation models made from a map's areas.</summary>
public readonly record struct AreaElements(
    AreaModel?[] Areas,
    List<Removeable> Removeables,
    List<RemoveableModel> RemoveableModels,
    List<BlockerModel> Blockers);
