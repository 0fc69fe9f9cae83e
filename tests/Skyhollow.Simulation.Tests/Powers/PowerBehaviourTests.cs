/*
 * Checks how power-related node behaviours turn into simulation models and which settings they
 * turn down. The tests fill in a node behaviour, call Def with a build context, and inspect the
 * model it returns; the round bonus test calls Validate instead and looks at the exception. The
 * context matters for powers, since building one needs the item node and id stored there
 * beforehand.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.TowerGraph.Behaviours.PlayerBehaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Powers;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;

namespace Skyhollow.Sim.Tests.Powers;

public class PowerBehaviourTests
{
    private static NodeBuildContext Context() => new(new Dictionary<string, object?>(StringComparer.Ordinal));

    /// <summary>
    /// Each named type sets the bit at its enum value, so two types give two bits joined by OR;
    /// with no types the mask is 0.
    /// </summary>
    [Theory]
    [InlineData("Gravlon,VLQ", (1 << (int)VumbleBaseType.Gravlon) | (1 << (int)VumbleBaseType.VLQ))]
    [InlineData("", 0)]
    public void AnImmunityTakesTheMaskOfItsTypes(string types, int mask)
    {
        var behaviour = new DamageImmunityForTagNodeBehaviour { vumbleTypes = new(types), lifespan = new(2f) };
        Assert.Equal(mask, ((DamageImmunityForTagModel)behaviour.Def(Context())!).vumbleBaseTypeMask);
    }

    [Fact]
    public void ATowerAtTheOriginIsAlwaysPlacedAndActive()
    {
        // Both flags are set to false on the node, yet the model and its clone must have them
        // true, so the node's values do not count here.
        var behaviour = new CreateTowerAtOriginNodeBehaviour { autoPlace = false, activeWhenTowerCreated = false };
        var model = Assert.IsType<CreateTowerAtOriginModel>(behaviour.Def(Context()));
        Assert.True(model.autoPlace && model.activeWhenTowerCreated);
        var copy = (CreateTowerAtOriginModel)model.Clone();
        Assert.True(copy.autoPlace && copy.activeWhenTowerCreated);
    }

    [Fact]
    public void APowerIsBuiltOnlyInsideAPowerItemsContext()
    {
        Assert.Throws<InvalidOperationException>(() => new PowerNodeBehaviour().Def(Context()));

        // The item's name comes from the parent node and its id from the parameters; the id is
        // also appended to the model name, so Power_0 with id 12 becomes Power_0_12.
        NodeBuildContext item = Context();
        item.SetParentNode(NodeBuildContext.NodeType.equipment, "Thunderclap");
        item.parameters[EquipmentNode.EquipmentIdKey] = 12;
        var power = Assert.IsType<PowerModel>(new PowerNodeBehaviour { modelName = "Power_0" }.Def(item));
        Assert.Equal(("Power_0_12", 12, "Thunderclap"), (power.name, power.itemId, power.itemName));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, false)]
    public void TheRoundBonusCanOnlyBeAddedTo(float multiplier, bool valid)
    {
        var behaviour = new CashEarnedTransformerNodeBehaviour
        {
            cashIncreaseReason = Skyhollow.Sim.Core.Simulation.CashIncreaseReason.RoundBonus,
            mutiplier = new(multiplier),
            additive = new(50f),
        };
        var node = new Skyhollow.Sim.TowerGraph.Data.NodeData("Player", null, 0f, 0f);
        var package = new ValidationPackage(new Skyhollow.Sim.Models.Templates.TowerParameterContainer());

        // Null means that nothing was thrown. The additive part is 50 in both cases, so the
        // multiplier alone decides: 1 passes and 2 is refused.
        Exception? failure = Record.Exception(() => behaviour.Validate(package, node, node));

        Assert.Equal(valid, failure is null);
        if (!valid)
        {
            Assert.Equal("Don't support multiply for round bonus", Assert.IsType<NodeException>(failure).reason);
        }
    }
}
