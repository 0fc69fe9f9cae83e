/*
 * Checks that selecting a tower in the simulation's input manager reaches the view on the next
 * frame: the tower's animator gets its Selected trigger and the match view draws a range disc and
 * outline. Clearing the selection empties both meshes again. The figure's template must be
 * registered before frames run, so that the towers get an animator with that parameter.
 */
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Game.Tests.Display;

[Collection(GlobalStateCollection.Name)]
public sealed class TowerSelectionDisplayTests
{
    [Fact]
    public void Selecting_a_placed_tower_draws_its_range_and_plays_selected_and_deselecting_hides_the_range()
    {
        using var match = new DisplayedMatch();
        var sim = match.Match.Bridge.GameSimulation;

        // The towers' figure carries an animator that listens for the selection trigger.
        match.Host.Templates.Register("Tower/" + BenchmarkMatchSetup.HeroId, go =>
        {
            // The controller has a single state and no transitions, so nothing uses up the trigger
            // and GetBool can still read it after the frame.
            go.AddComponent<Animator>().Controller = new AnimatorController("Idle")
                .State("Idle", 1f, loop: true)
                .Parameter("Selected", AnimatorParameterType.Trigger);
            go.AddComponent<EngineDisplayNodeAnimated>();
        });
        match.Frames(3);
        Tower tower = sim.towerManager.GetTowers().First();
        var graphic = Assert.IsType<EngineDisplayNodeAnimated>(tower.Node!.graphic);
        Animator animator = graphic.Animators[0];
        WorldMesh range = Drawn(match, "RangeMesh");
        WorldMesh outline = Drawn(match, "RangeOutlineMesh");
        // Nothing is selected yet, so the mesh exists but has no triangles. An empty mesh is what
        // hidden means in this test.
        Assert.Equal(0, range.Triangles.Length);
        Assert.False(animator.GetBool("Selected"));

        sim.inputManager.SelectedObject = tower;
        match.Frames(1);

        Assert.True(animator.GetBool("Selected"));
        Assert.True(range.Triangles.Length > 0);
        Assert.True(outline.Triangles.Length > 0);

        // The disc is as wide as the tower's range around the tower.
        Vector3 centre = tower.Position.data.Flip(true);
        float widest = 0f;
        // The vertex farthest from the tower gives the disc's radius, which may differ from the
        // model's range by two percent.
        foreach (Vector3 v in range.Vertices) widest = System.MathF.Max(widest, Vector3.Distance(v, centre));
        Assert.InRange(widest, tower.towerModel!.range * 0.98f, tower.towerModel.range * 1.02f);

        sim.inputManager.SelectedObject = null;
        match.Frames(1);

        Assert.Equal(0, range.Triangles.Length);
        Assert.Equal(0, outline.Triangles.Length);
    }

    /// <summary>
    /// Both meshes are looked up by name among the direct children of the match view; a missing one
    /// makes the test throw.
    /// </summary>
    private static WorldMesh Drawn(DisplayedMatch match, string name) =>
        match.View.GameObject.Transform.FindDirectChild(name)!.GameObject.GetComponent<WorldMesh>()!;
}
