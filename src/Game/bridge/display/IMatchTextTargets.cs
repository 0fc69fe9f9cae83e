using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>What the display scene needs of the match's text manager: filling in new floating texts, and the cash and health counters that displays fly to.</summary>
public interface IMatchTextTargets
{
    void AddNewText(DisplayNodeText node, EngineDisplayNodeText graphic);

    Transform? CashTarget { get; }

    Transform? HealthTarget { get; }
}
