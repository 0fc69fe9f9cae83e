using System.Collections.Generic;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Weapons;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

/// <summary>
/// A behaviour field that holds asset ids is checked against the asset catalogue when a graph is validated; an
/// unknown id is reported on the node that holds the behaviour, with the field and the id in the reason.
/// </summary>
public class AssetIdFieldValidationTests
{
    // No catalogue is installed in these tests, so every id that is not empty is unknown.
    private static readonly ValidationPackage Package = new(new TowerParameterContainer());

    private static readonly NodeData Root = new() { m_id = "root-id", m_name = "Root" };

    private static readonly NodeData Leaf = new() { m_id = "leaf-id", m_name = "Gun" };

    [Fact]
    public void An_unknown_id_in_a_list_of_asset_ids_fails_on_the_holding_node_and_empty_entries_pass()
    {
        var behaviour = new SwitchProjectileDisplayNodeBehaviour { assetIds = new List<string> { string.Empty, "NoSuchArt" } };

        NodeException failure = Assert.Throws<NodeException>(() => NodeBehaviourExtensions.Validate(behaviour, Package, Root, Leaf));

        Assert.Equal("ERROR: (Id: assetIds) : AssetReference is not a valid asset (Id: assetIds : NoSuchArt)", failure.reason);
        Assert.Equal("leaf-id", failure.Id);
        Assert.True(behaviour.hasError);

        behaviour.assetIds = new List<string> { string.Empty };
        NodeBehaviourExtensions.Validate(behaviour, Package, Root, Leaf);
        Assert.False(behaviour.hasError);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("NoSuchArt", "ERROR: (Id: assetId) : AssetReference is not a valid asset (Id: assetId : NoSuchArt)")]
    public void A_single_asset_id_field_passes_empty_and_fails_unknown(string assetId, string? reason)
    {
        var behaviour = new SwitchTowerDisplayNodeBehaviour
        {
            applyToTower = new TowerField_Bool { Expression = "true" },
            applyToAirUnit = new TowerField_Bool { Expression = "false" },
            lifespan = new TowerField_Float { Expression = "1" },
            assetId = assetId,
        };

        System.Exception? error = Record.Exception(() => NodeBehaviourExtensions.Validate(behaviour, Package, Root, Leaf));

        Assert.Equal(reason, error is null ? null : Assert.IsType<NodeException>(error).reason);
        Assert.Equal(reason is not null, behaviour.hasError);
    }
}
