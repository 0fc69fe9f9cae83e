using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Keeps an object (a marker, a callout anchor) on the bent surface. The height is always bent from
/// the first-frame height, so placing it again every frame does not sink it further.
/// </summary>
public sealed class UIBendWithWorld : Behaviour, IAwake, IStart, IUpdate
{
    public BendControllerRadial? bendController;
    public bool updatePosOnUpdate = true;
    private Vector3 originalPos;

    public Vector3 OriginalPosition => originalPos;

    void IAwake.Awake()
    {
        bendController ??= Host.FindObjectOfType<BendControllerRadial>();
        if (bendController is null) DebugLog.LogError("No BendController found in this scene");
    }

    void IStart.Start()
    {
        originalPos = Transform.Position;
        Place();
    }

    void IUpdate.Update()
    {
        if (updatePosOnUpdate) Place();
    }

    public void Place()
    {
        if (bendController is null || !bendController.IsBendOn()) return;
        Vector3 p = Transform.Position;
        Transform.Position = bendController.GetTransformedWorldPosition(new Vector3(p.X, originalPos.Y, p.Z));
    }
}
