namespace Skyhollow.Sim.Objects.Display;

/// <summary>The ring along a range disc's edge; its range mesh fills it.</summary>
public class OutlineRangeMesh : MeshBehavior
{
}
