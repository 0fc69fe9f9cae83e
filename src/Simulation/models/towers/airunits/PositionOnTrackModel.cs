using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>A tower that snaps to the nearest placeable point of the paths and may be moved again.</summary>
public class PositionOnTrackModel : TowerBehaviorModel, ITargetSettingSupplierModel
{
    /// <summary>Degrees; added to the path's direction when facing along the path, else used alone.</summary>
    public float rotation;

    /// <summary>When not 0, the snapped point is moved by up to this much on each axis.</summary>
    public int randomOffset;

    /// <summary>The player may move the tower again.</summary>
    public bool allowReposition;

    /// <summary>Text shown while the player primes a move.</summary>
    public string targetDisplayText;

    /// <summary>Animation trigger when a move starts.</summary>
    public string triggerOnStartMove;

    /// <summary>Animation trigger when a move ends.</summary>
    public string triggerOnEndMove;

    /// <summary>Delay before a move completes.</summary>
    public float moveDelaySeconds;

    /// <summary>The tower faces along the path.</summary>
    public bool usePathTrajectory;

    public PositionOnTrackModel(string name, float rotation, int randomOffset, bool allowReposition, string targetDisplayText, string triggerOnStartMove, string triggerOnEndMove, float moveDelaySeconds, bool usePathTrajectory)
        : base(name)
    {
        this.rotation = rotation;
        this.randomOffset = randomOffset;
        this.allowReposition = allowReposition;
        this.targetDisplayText = targetDisplayText;
        this.triggerOnStartMove = triggerOnStartMove;
        this.triggerOnEndMove = triggerOnEndMove;
        this.moveDelaySeconds = moveDelaySeconds;
        this.usePathTrajectory = usePathTrajectory;
    }

    /// <summary>The move delay in frames, worked out on each read.</summary>
    public int MoveDelayFrames => Constants.SecondsToFrames(moveDelaySeconds);

    public string GetName() => "TrackPosition";

    public bool IsSelectable() => allowReposition;

    public bool GetIsActionable() => allowReposition;

    public TargetSupplierIconType IconType() => TargetSupplierIconType.None;

    private static readonly Implementation Declared = Implementation.Of<PositionOnTrackModel, Skyhollow.Sim.Towers.Extras.Movement.PositionOnTrack>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PositionOnTrackModel(name, rotation, randomOffset, allowReposition, targetDisplayText, triggerOnStartMove, triggerOnEndMove, moveDelaySeconds, usePathTrajectory);
}
