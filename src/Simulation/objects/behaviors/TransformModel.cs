using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Where an entity starts: position, heading in degrees and scale.</summary>
public class TransformModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<TransformModel, TransformBehavior>();

    public Vector3 position;
    public float rotation;
    public Vector3 scale;

    public TransformModel(string name, Vector3 position, float rotation, Vector3? scale = null)
        : base(name)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale ?? new Vector3(1f, 1f, 1f);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The simulation reuses one model for the effects it spawns.</summary>
    public void UpdateModelData(Vector3 newPosition, float newRotation)
    {
        position = newPosition;
        rotation = newRotation;
    }
}
