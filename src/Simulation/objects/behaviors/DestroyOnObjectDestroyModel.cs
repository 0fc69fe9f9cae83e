namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Ends the entity when the watched live object is destroyed; made at run time for one use.</summary>
public class DestroyOnObjectDestroyModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<DestroyOnObjectDestroyModel, DestroyOnObjectDestroy>();

    public DestroyOnObjectDestroyModel(string name, RootObject rootObject)
        : base(name)
    {
        this.rootObject = rootObject;
    }

    public RootObject rootObject { get; }

    protected internal override Implementation? Implementation => Declared;
}
