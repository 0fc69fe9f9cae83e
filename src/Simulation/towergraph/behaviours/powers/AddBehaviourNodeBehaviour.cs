using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Powers;

/// <summary>The shared fields of the powers that give their targets further behaviours for a while.</summary>
public abstract class AddBehaviourNodeBehaviour : PowerNodeBehaviour
{
    public TowerField_String mutationId = new();
    public TowerField_IntNullable limitTargetsAffectedPerSecond = new();
    public TowerField_Float lifespanInSeconds = new(0f);
    public TowerField_Int lifespanInRounds = new(0);
    public bool shouldConsumeTarget = true;
}
