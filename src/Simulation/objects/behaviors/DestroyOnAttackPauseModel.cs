namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Ends the entity when the watched live object pauses; made at run time for one use.</summary>
public class DestroyOnAttackPauseModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<DestroyOnAttackPauseModel, DestroyOnAttackPause>();

    public DestroyOnAttackPauseModel(string name, RootObject rootObject)
        : base(name)
    {
        this.rootObject = rootObject;
    }

    public RootObject rootObject { get; }

    protected internal override Implementation? Implementation => Declared;
}
