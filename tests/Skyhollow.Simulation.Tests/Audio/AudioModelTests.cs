/*
 * Covers the audio models and the node behaviours that build them: the map name taken from a scene
 * path, the conversion of seconds to frames, the defaults of a bare node, and cloning. The clone
 * check runs once for each model listed in Models, through the shared family fixture.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphFamilies;
using Skyhollow.Sim.TowerGraph.Behaviours.Audio;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.Audio;

public class AudioModelTests
{
    /// <summary>
    /// Folders are dropped first, then only the last extension, so \"a.b.c\" keeps its inner dot
    /// and becomes \"a.b\". A null path stays null.
    /// </summary>
    [Theory]
    [InlineData("Maps/Zone1/map_meadow.scene", "map_meadow")]
    [InlineData("meadow", "meadow")]
    [InlineData("a.b.c", "a.b")]
    [InlineData(null, null)]
    public void TheMapNameIsTheSceneFileWithoutItsLastExtension(string? path, string? expected) =>
        Assert.Equal(expected, PlacementOnMapNodeBehaviour.MapName(path));

    /// <summary>
    /// A timeout of one whole second gives 59 frames because the fraction is cut off, not rounded.
    /// </summary>
    [Fact]
    public void TheTapTimeoutTruncatesToFrames() =>
        Assert.Equal(59, new MultiTapTowerSelectionOverrideModel("tap", 3, 1f).timeoutFrames);

    [Fact]
    public void TowerCreatedDefaultsToEveryCreationAndKeepsTheReferenceIdAsWritten()
    {
        var behaviour = new TowerCreatedSoundbiteNodeBehaviour();
        behaviour.towerNodeReference.Id = "heroName";
        // The context does hold a value for heroName, yet the model must carry the id itself and
        // not \"Oskel\".
        var model = (TowerCreatedSoundbiteModel)behaviour.Def(new NodeBuildContext(new Dictionary<string, object?> { ["heroName"] = "Oskel" }))!;
        Assert.Equal((1, "heroName"), (model.triggerRate, model.towerName));
    }

    /// <summary>
    /// A new audio model needs an entry here, or its clone goes unchecked.
    /// </summary>
    public static TheoryData<Model> Models() => new()
    {
        new ActivatedAbilitySoundbiteModel("a", "Storm", SimTowerVOAudioEventType.ActivateAbility, "x"),
        new MultiTapTowerSelectionOverrideModel("a", 3, 2f),
        new PlacementOnTowerBaseTypeExistModel("a", TowerBaseType.Renn, SimTowerVOAudioEventType.TowerPlaced, null),
        new TowerCreatedSoundbiteModel("a", "t", SimTowerVOAudioEventType.TowerPlaced, "c", 3),
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void ClonesKeepEveryField(Model model) => FamilyFixture.AssertCloneKeepsEveryField(model);
}
