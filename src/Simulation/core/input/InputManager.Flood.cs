/*
 * Walks a grid from the top left, row by row, trying one tower per process call through the normal
 * priming, checking and queuing steps. FloodWithTower sets the start and hooks FloodStep, which
 * runs until the count is used up or the rows pass the bottom edge; EndFlood then unhooks it and
 * reports completion.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Bulk placement: fills the playfield with copies of one tower, one attempt per frame.</summary>
public partial class InputManager
{
    private const float FloodHalfWidth = 170f;
    private const float FloodHalfHeight = 140f;

    public TowerModel? floodModel;
    public Vector2 floodPosition;
    public float floodXOffset;
    public float floodYOffset;

    /// <summary>Placements left; −1 for no limit.</summary>
    public int floodCount = -1;

    private Simulation.ProcessDelegate? floodStep;

    public void FloodWithTower(TowerModel tower, int count, float xOffset, float yOffset, OnCompleteFlood? onComplete)
    {
        floodPosition = new Vector2(tower.radius - FloodHalfWidth, yOffset * 0.5f + (FloodHalfHeight - tower.radius));
        floodModel = tower;
        floodCount = count;
        floodXOffset = xOffset;
        floodYOffset = yOffset;
        onCompleteFlood += onComplete;
        process += floodStep ??= FloodStep;
    }

    private void FloodStep(int elapsed)
    {
        var model = floodModel;
        if (model == null)
        {
            return;
        }

        // With radius 10 and no offsets, x moves by 10; past 170 it returns to -160 and y drops by
        // 10.
        floodPosition.x += model.radius + floodXOffset;
        if (floodPosition.x > FloodHalfWidth)
        {
            floodPosition.x = model.radius - FloodHalfWidth;
            floodPosition.y -= model.radius + floodYOffset;
            if (floodPosition.y < -FloodHalfHeight)
            {
                EndFlood();
                return;
            }
        }

        // Primed again on each step because AddTower clears the primed tower unless autoReplace is
        // set.
        PrimeTower(model, floodPosition);
        // The check may move the point, so a copy keeps the grid position intact.
        var at = floodPosition;
        if (CheckCurrentTowerPlacement(ref at) && (floodCount > 0 || floodCount == -1))
        {
            AddTower(at);
            if (floodCount > 0)
            {
                floodCount--;
            }
        }

        if (floodCount == 0)
        {
            EndFlood();
        }
    }

    private void EndFlood()
    {
        floodModel = null;
        PrimeTower(null);
        process -= floodStep;
        floodCount = -1;
        onCompleteFlood?.Invoke();
    }
}
