using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>Target queries over the live units, through the collision grid.</summary>
public partial class VumbleManager
{
    private VumbleTargetQuery? inRangeQuery;
    private VumbleTargetQuery? targetQuery;
    private long lastTargetQueryStamp;

    /// <summary>The targetable units the collision grid finds within range, in its order.</summary>
    public IEnumerable<Vumble> GetTargetableVumblesInRange(float range, Vector2 position) =>
        (inRangeQuery ??= new VumbleTargetQuery(this)).Set(range, position, null, null);

    /// <summary>
    /// The targetable units in range ordered by the target type ("First", "Last", "Strong",
    /// "StrongExceptGravlon", "Random"; any other id keeps the in-range order), then filtered.
    /// </summary>
    /// <remarks>
    /// "Close" keeps the in-range order unless <paramref name="closeByDistance"/> orders it nearest first.
    /// <paramref name="fixedCircle"/> says the same circle is asked about again and again, as a tower's is; the
    /// answer is the same either way.
    /// </remarks>
    public IEnumerable<Vumble> GetTargets(float range, TargetType targetType, Vector3 position, int count, VumbleFilter? filter, bool closeByDistance = false, bool fixedCircle = false) =>
        (targetQuery ??= new VumbleTargetQuery(this)).Set(range, position.ToVector2(), targetType.id, filter, closeByDistance, fixedCircle);

    /// <summary>The first unit <see cref="GetTargets"/> would yield, chosen in one pass over the units in range.</summary>
    public Vumble? GetTarget(float range, TargetType targetType, Vector3 position, VumbleFilter? filter, bool closeByDistance = false, bool fixedCircle = false) =>
        (targetQuery ??= new VumbleTargetQuery(this)).Set(range, position.ToVector2(), targetType.id, filter, closeByDistance, fixedCircle).FirstTarget();

    /// <summary>
    /// A mark above every one a live unit carries: new units start at 0, and a 64-bit count never comes round
    /// to the destroyed units' mark.
    /// </summary>
    internal long NextTargetQueryStamp() => ++lastTargetQueryStamp;
}
