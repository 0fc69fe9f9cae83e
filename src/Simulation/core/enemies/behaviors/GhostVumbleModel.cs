using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>The ghost look of a unit; its immunity is a part of its own beside this one.</summary>
public class GhostVumbleModel : VumbleBehaviorModel
{
    public const string FaceDisplayName = "GhostFaceDisplay";

    private static readonly Implementation Declared = Implementation.Of<GhostVumbleModel, GhostVumbleBehavior>();

    /// <summary>Sorts the ghost face below the fortified plating.</summary>
    public bool fortified;
    public DisplayModelGeneric displayModel;

    public GhostVumbleModel(string name, bool fortified)
        : base(name)
    {
        this.fortified = fortified;
        var attachment = VumbleModifierAssets.AtUnitRoot(fortified);
        attachment.destroyOnParentDestroy = true;
        attachment.destroyIfChildNotFound = true;
        displayModel = new DisplayModelGeneric(
            FaceDisplayName, GhostVumbleAssets.DefaultOverlay, DisplayNodeCategory.EventVumbleDisplay, 0, 1, attachment, null);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Through the constructor, so the graphic is made again.</summary>
    public override Model Clone() => new GhostVumbleModel(name, fortified);
}
