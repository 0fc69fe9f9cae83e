using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>A graphic drawn between the node's position and a second point.</summary>
public class DisplayNodePoint : DisplayNodeCRTP<IDisplayGraphic>
{
    public Vector3Boxed endPoint = new(0f, 0f, 0f);

    // A new box, not a zeroed one: a holder of the old box must not see this node's next use.
    public override void Reset() => endPoint = new Vector3Boxed(0f, 0f, 0f);
}
