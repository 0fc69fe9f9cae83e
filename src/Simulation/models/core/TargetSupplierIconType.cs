namespace Skyhollow.Sim.Models.Core;

/// <summary>The icon the tower menu shows beside a targeting mode.</summary>
public enum TargetSupplierIconType
{
    None = 0,
    Circle = 1,
    Eight = 2,
    FollowTouch = 3,
    Horizontal = 4,
    Infinite = 5,
    LockInPlace = 6,
    Patrol = 7,
    Pursuit = 8,
    Vertical = 9,
}
