using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Tests.Support;

/// <summary>Makes a <see cref="ProbeBehavior"/> on the adding entity.</summary>
internal class ProbeModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<ProbeModel, ProbeBehavior>();

    public ProbeModel(string name, CallLog? log = null, params Model[] children)
        : base(name)
    {
        Log = log;
        this.children = children;
        AddChild(children);
    }

    public CallLog? Log { get; }

    public Model[] children;

    protected internal override Implementation? Implementation => Declared;

    protected override void CloneChildModels()
    {
        base.CloneChildModels();
        children = CloneChildren(children)!;
    }
}

/// <summary>Inherits a declaration without making one of its own: it describes no behaviour.</summary>
internal sealed class UndeclaredProbeModel : ProbeModel
{
    public UndeclaredProbeModel(string name)
        : base(name)
    {
    }
}

/// <summary>Makes a <see cref="ProbeBehavior"/> in a new dependant entity.</summary>
internal sealed class BoxedProbeModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<BoxedProbeModel, ProbeBehavior>(boxInEntity: true);

    public BoxedProbeModel(string name, CallLog? log = null)
        : base(name)
    {
        Log = log;
    }

    public CallLog? Log { get; }

    protected internal override Implementation? Implementation => Declared;
}

/// <summary>Pure data.</summary>
internal sealed class DataModel : Model
{
    public DataModel(string name, params Model[] children)
        : base(name)
    {
        AddChild(children);
    }
}

internal sealed class OtherDataModel : Model
{
    public OtherDataModel(string name, params Model[] children)
        : base(name)
    {
        AddChild(children);
    }
}

/// <summary>Makes a <see cref="MutableProbe"/>; carries a number that mutators rewrite.</summary>
internal sealed class StatModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<StatModel, MutableProbe>();

    public float value;

    public StatModel(string name, float value)
        : base(name)
    {
        this.value = value;
    }

    protected internal override Implementation? Implementation => Declared;
}
