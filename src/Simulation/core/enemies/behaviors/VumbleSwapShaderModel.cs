using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Draws the unit's animated display with another shader while the part is held.</summary>
public class VumbleSwapShaderModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<VumbleSwapShaderModel, VumbleSwapShaderBehavior>();

    public string shaderOverride;

    public VumbleSwapShaderModel(string name, string? shaderOverride)
        : base(name)
    {
        this.shaderOverride = shaderOverride ?? string.Empty;
    }

    protected internal override Implementation? Implementation => Declared;
}
