using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A fork into one or more paths, in the authored order.</summary>
public class SplitterModel : JunctionModel
{
    public PathModel[] paths;

    public SplitterModel(int id, PathModel[] paths)
    {
        this.id = id;
        this.paths = paths;
    }

    public override IJunction Create(FactoryFactory factory)
    {
        var splitter = factory.Create<Splitter>();
        splitter.Def = this;
        return splitter;
    }
}
