namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes towers placed on the same map area as the filter's own tower (no area counts as one area).</summary>
public class FilterIsInAreaBehavior : Filter
{
    public Tower? myTower;

    public override void Attached()
    {
        base.Attached();
        myTower = entity.GetBehaviorInParent<Tower>();
    }

    public override void Reset()
    {
        base.Reset();
        myTower = null;
    }

    public override bool FilterTower(Tower tower) => ReferenceEquals(tower.placedOnArea, myTower?.placedOnArea);
}
