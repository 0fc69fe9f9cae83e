/*
 * Covers the closed loops an aircraft can patrol and the movement that carries it round them. The
 * pattern behaviours supply 60 points about the tower, and PathMovement keeps an index into them,
 * flies at the current point and moves on once close enough. Changing the tower's target mode
 * swaps the loop, and the index is then chosen afresh from the unit's position. Several expected
 * coordinates add (10, 50), where the fixture's tower stands, to a point of the loop.
 */
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Extras.AirUnits;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.Movement;
using Skyhollow.Sim.Towers.Extras.Paths;
using Skyhollow.Sim.Towers.Extras.State;

namespace Skyhollow.Sim.Tests.Extras.Movement;

public class LoopFlightTests
{
    /// <summary>
    /// Each row gives a pattern, an index and the expected point relative to the tower. Sixty
    /// points make index 15 a quarter of the loop and 30 a half: on the circle 15 × 6 = 90 degrees,
    /// hence (0, 50). The second flag reverses the circle, giving (0, -50), but matches a clockwise
    /// quarter turn on the other two, taking (0, 10) to (10, 0) and (40, 0) to (0, -40). The figure
    /// eight passes its centre at both 0 and 30.
    /// </summary>
    public static TheoryData<Model, int, float, float> LoopPoints => new()
    {
        { new CirclePatternModel("c", 50f, true, false, false, TargetSupplierIconType.None), 0, 50f, 0f },
        { new CirclePatternModel("c", 50f, true, false, false, TargetSupplierIconType.None), 15, 0f, 50f },
        { new CirclePatternModel("c", 50f, true, true, false, TargetSupplierIconType.None), 15, 0f, -50f },
        { new CapsulePatternModel("k", 10f, 50f, true, false, false, TargetSupplierIconType.None), 0, -30f, 0f },
        { new CapsulePatternModel("k", 10f, 50f, true, false, false, TargetSupplierIconType.None), 15, 0f, 10f },
        { new CapsulePatternModel("k", 10f, 50f, true, true, false, TargetSupplierIconType.None), 15, 10f, 0f },
        { new FigureEightPatternModel("8", 20f, true, false, false, TargetSupplierIconType.None), 0, 0f, 0f },
        { new FigureEightPatternModel("8", 20f, true, false, false, TargetSupplierIconType.None), 30, 0f, 0f },
        { new FigureEightPatternModel("8", 20f, true, false, false, TargetSupplierIconType.None), 15, 40f, 0f },
        { new FigureEightPatternModel("8", 20f, true, true, false, TargetSupplierIconType.None), 15, 0f, -40f },
    };

    [Theory]
    [MemberData(nameof(LoopPoints))]
    public void Loops_have_sixty_points_with_these_landmarks(Model pattern, int index, float x, float y)
    {
        var (_, tower) = AirUnitTests.Setup(pattern);
        var path = tower.entity.GetBehaviorInDependants<LoopPattern>()!.GetPath()!;

        Assert.Equal(60, path.Length);
        Assert.Equal(x, path[index].x, 3);
        Assert.Equal(y, path[index].y, 3);
    }

    [Fact]
    public void An_upgrade_leaves_a_built_loop_as_it_was()
    {
        var (_, tower) = AirUnitTests.Setup(new CirclePatternModel("c", 50f, true, false, false, TargetSupplierIconType.None));
        var circle = tower.entity.GetBehaviorInDependants<CirclePattern>()!;
        var built = circle.GetPath();
        circle.UpdatedModel(new CirclePatternModel("c", 80f, true, false, false, TargetSupplierIconType.None));

        // The same array must come back, and its first point must still lie at 50 rather than 80,
        // which also rules out rewriting the points in place.
        Assert.Same(built, circle.GetPath());
        Assert.Equal(50f, built![0].x, 3);
    }

    [Fact]
    public void A_unit_flies_the_loop_round_its_tower_and_takes_the_next_point_within_the_square_root_of_ten()
    {
        // 120 units a second is 2 a frame: the next point is taken under a squared distance of 2 × 5.
        var (sim, tower) = AirUnitTests.Setup(new PathMovementModel("move", 120f, -5f, false), new CirclePatternModel("c", 50f, true, false, false, TargetSupplierIconType.None));
        var movement = tower.entity.GetBehaviorInDependants<PathMovement>()!;
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;
        // The movement has a loop to follow only once the tower's mode names one, so this must
        // precede the first step.
        tower.TargetType = new TargetType("Circle", true);
        Assert.Equal(2f, movement.pathMovementModel.speedFrames, 4);

        sim.Step();
        Assert.Equal(0, movement.pathIndex);
        Assert.Equal(2f, new Vector3(10f, 50f, 0f).Distance(unit.Position.data), 3);
        // The model's height of -5 is part of the point flown at, so the unit starts to change its
        // z on the first frame.
        Assert.True(unit.Position.data.z < 0f);

        var point0 = new Vector3(60f, 50f, -5f);
        // 3.1 units short gives a squared distance of 9.61, under the limit of 10, so the index
        // goes from 0 to 1.
        unit.Position.data = point0 + new Vector3(-3.1f, 0f, 0f);
        sim.Step();
        Assert.Equal(1, movement.pathIndex);
        // Point 1 lies 6 degrees round the circle, at (49.726, 5.226) from the tower. From 3.2
        // units short the square is 10.24, so it is not taken. The distance is judged before the
        // frame's move; afterwards only 1.2 units would remain and the point would count as
        // reached.
        unit.Position.data = new Vector3(10f + 49.726f - 3.2f, 50f + 5.226f, -5f);
        sim.Step();
        Assert.Equal(1, movement.pathIndex);
    }

    [Fact]
    public void A_new_loop_carries_on_at_the_point_nearest_the_unit_and_the_index_survives_a_resume()
    {
        var (sim, tower) = AirUnitTests.Setup(
            new PathMovementModel("move", 120f, 0f, false),
            new CirclePatternModel("c", 50f, true, false, false, TargetSupplierIconType.None),
            new FigureEightPatternModel("8", 25f, true, false, false, TargetSupplierIconType.None));
        var movement = tower.entity.GetBehaviorInDependants<PathMovement>()!;
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;
        tower.TargetType = new TargetType("Circle", true);
        sim.Step();

        // 3.3 units out from the figure eight's point 10, (37.5, -21.65) round the tower: nearest, but not yet reached.
        unit.Position.data = new Vector3(10f + 37.5f + 1.65f, 50f - 21.65f - 2.858f, 0f);
        tower.TargetType = new TargetType("FigureInfinite", true);
        sim.Step();
        Assert.Equal(10, movement.pathIndex);

        movement.PathIndex = 17;
        var saved = movement.CreateSaveState(2)!;
        var (_, other) = AirUnitTests.Setup(new PathMovementModel("move", 120f, 0f, false));
        var restored = other.entity.GetBehaviorInDependants<PathMovement>()!;
        restored.RestoreFromState(saved);
        Assert.Equal(17, restored.pathIndex);

        // Capture starts after the good restore, so the single error expected below can come only
        // from the empty state, which must also leave the index at 17.
        using var log = new LogCapture();
        restored.RestoreFromState(new TowerBehaviourStateModel(2));
        Assert.Equal(17, restored.pathIndex);
        Assert.Equal(new[] { AirUnit.MissingStateMessage }, log.Errors);
    }
}
