using System.Threading;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// A section of the path on the same object, between two marker objects, inside which units of the listed base
/// types change scale, animation and whether towers may target them.
/// </summary>
public sealed class PathTriggerNode : Component, IMapAuthored
{
    private static int nextTriggerId;

    public GameObject? entranceNode;
    public GameObject? exitNode;
    public float entranceScale = 1f;
    public float exitScale = 1f;
    public string entranceAnimationTrigger = string.Empty;
    public string exitAnimationTrigger = string.Empty;
    public bool entranceCanVumbleBeTargeted = true;
    public bool exitCanVumbleBeTargeted = true;

    /// <summary>Comma-separated unit base type names; none listed means the section changes no unit.</summary>
    public string vumbleBaseTypes = string.Empty;
    public PathTriggerNodeModel? def;

    // Each component keeps one id for its life, unique among every section of the run.
    private readonly int triggerId = Interlocked.Increment(ref nextTriggerId);

    /// <summary>
    /// Built once per load. The points stay in engine space here: the path flips them when it takes the model.
    /// </summary>
    public PathTriggerNodeModel Def() => def ??= new PathTriggerNodeModel
    {
        triggerId = triggerId,
        entranceNode = ToSim(GetPointFromTransform(entranceNode)),
        exitNode = ToSim(GetPointFromTransform(exitNode)),
        entranceScale = entranceScale,
        entranceAnimationTrigger = entranceAnimationTrigger,
        entranceCanVumbleBeTargeted = entranceCanVumbleBeTargeted,
        exitScale = exitScale,
        exitAnimationTrigger = exitAnimationTrigger,
        exitCanVumbleBeTargeted = exitCanVumbleBeTargeted,
        requiredVumbleTypes = EnumAsCommaDelimitedString.ToMask<VumbleBaseType>(vumbleBaseTypes),
    };

    /// <summary>The referenced object's world position when the marker stands for another, else the marker's local position through this object's transform.</summary>
    public System.Numerics.Vector3 GetPointFromTransform(GameObject? node)
    {
        if (node is null) return Transform.Position;
        if (node.GetComponent<PointReference>()?.point is { } target) return target.Transform.Position;
        return Transform.TransformPoint(node.Transform.LocalPosition);
    }

    public void ReadFields(JObject fields, MapReadContext context)
    {
        entranceNode = context.Reference(fields, GameObject, nameof(entranceNode))
            ?? throw context.Fault(GameObject, nameof(entranceNode), "names no object: a section needs where it starts.");
        exitNode = context.Reference(fields, GameObject, nameof(exitNode))
            ?? throw context.Fault(GameObject, nameof(exitNode), "names no object: a section needs where it ends.");
        entranceScale = context.Float(fields, GameObject, nameof(entranceScale), 1f);
        exitScale = context.Float(fields, GameObject, nameof(exitScale), 1f);
        entranceAnimationTrigger = context.String(fields, GameObject, nameof(entranceAnimationTrigger));
        exitAnimationTrigger = context.String(fields, GameObject, nameof(exitAnimationTrigger));
        entranceCanVumbleBeTargeted = context.Bool(fields, GameObject, nameof(entranceCanVumbleBeTargeted), true);
        exitCanVumbleBeTargeted = context.Bool(fields, GameObject, nameof(exitCanVumbleBeTargeted), true);
        vumbleBaseTypes = context.String(fields, GameObject, nameof(vumbleBaseTypes));
        try
        {
            EnumAsCommaDelimitedString.ToMask<VumbleBaseType>(vumbleBaseTypes);
        }
        catch (System.ArgumentException error)
        {
            throw context.Fault(GameObject, nameof(vumbleBaseTypes), "names an unknown unit type: " + error.Message);
        }
    }

    // The model holds engine coordinates until the path flips them in place.
    private static Sim.Objects.Maths.Vector3 ToSim(System.Numerics.Vector3 engine) => new(engine.X, engine.Y, engine.Z);
}
