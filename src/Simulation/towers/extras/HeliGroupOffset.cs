using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>
/// Spreads the helicopters that fly one mode over rings around their common destination so they do not
/// stack. One group exists per mode for the whole match; its layout is rebuilt only after something marks it.
/// </summary>
public class HeliGroupOffset : RootBehavior
{
    public const float passRadius = 15f;
    public const float minOffsetDistance = 15f;
    public const float leniency = 0.01f;

    public readonly List<Vector2> availableOffsets = new();
    public readonly List<ulong> idsOfHelisUsingOffset = new();
    public bool needsUpdate;
    public string targetTypeId = string.Empty;
    private TowerManager.TowerChangeDelegate? soldHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        needsUpdate = false;
        Sim.towerManager.OnTowerSold += soldHandler ??= TowerSold;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Sim.towerManager.OnTowerSold -= soldHandler!;
        Reset();
    }

    public void TowerSold(Tower tower)
    {
        if (tower.TargetType.id == targetTypeId && tower.entity.GetBehaviorInDependants<HeliMovement>() != null)
        {
            needsUpdate = true;
        }
    }

    public void NeedsUpdate() => needsUpdate = true;

    public Vector2 GetAvailableOffset(ulong towerId)
    {
        var index = idsOfHelisUsingOffset.IndexOf(towerId);
        return index >= 0 && index < availableOffsets.Count ? availableOffsets[index] : new Vector2(0f, 0f);
    }

    public void Update()
    {
        if (!needsUpdate)
        {
            return;
        }

        Reset();
        // A tower sold this frame still sits in its pool's list until the flush; it flies no more.
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            if (!tower.IsDestroyed && tower.TargetType.id == targetTypeId && tower.entity.GetBehaviorInDependants<HeliMovement>() != null)
            {
                idsOfHelisUsingOffset.Add(tower.Id);
            }
        }

        CalculateAvailableOffsets(idsOfHelisUsingOffset.Count);
    }

    public void Reset()
    {
        availableOffsets.Clear();
        idsOfHelisUsingOffset.Clear();
        needsUpdate = false;
    }

    /// <summary>The centre first, then rings 15 apart; the last ring spreads what is left evenly round it.</summary>
    public void CalculateAvailableOffsets(int n)
    {
        availableOffsets.Clear();
        for (var ring = 0; availableOffsets.Count < n; ring++)
        {
            if (ring == 0)
            {
                availableOffsets.Add(new Vector2(0f, 0f));
                continue;
            }

            var r = passRadius * ring;
            availableOffsets.Add(new Vector2(0f, r));
            if (availableOffsets.Count >= n)
            {
                return;
            }

            // The angle under which two neighbours minOffsetDistance apart are seen from the centre.
            var a = 2f * System.MathF.Asin(minOffsetDistance * 0.5f / r) * 57.29578f;
            var capacity = (int)(360.01f / a);
            var remaining = n - availableOffsets.Count;
            var step = remaining < capacity ? 360f / (remaining + 1) : a;
            for (var j = 1; availableOffsets.Count < n; j++)
            {
                var angle = step * j;
                if (angle > 360f - a + leniency)
                {
                    break;
                }

                var offset = new Vector2(0f, 1f);
                offset.Rotate(angle);
                availableOffsets.Add(offset * r);
            }
        }
    }
}
