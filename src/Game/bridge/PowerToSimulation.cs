using System;
using Skyhollow.Sim.Towers.Abilities;
using EngineColor = Skyhollow.Engine.Rendering.Color;

namespace Skyhollow.Bridge;

/// <summary>A live player power: every read goes to the power itself.</summary>
public sealed class PowerToSimulation
{
    public readonly Power power;

    public PowerToSimulation(Power power)
    {
        this.power = power ?? throw new ArgumentNullException(nameof(power));
    }

    public string Name => power.powerModel.itemName;

    /// <summary>The unique id of the inventory item the power was made from.</summary>
    public int UniqueId => power.powerModel.itemId;

    public bool IsReady => power.IsReady;

    public bool IsActive => power.IsActive;

    public string GetIconText() => power.GetIconText();

    /// <summary>1 just after activation, falling to 0; 0 when the power has no tracker.</summary>
    public float GetCooldownValue() => power.powerTracker?.GetCooldownValue(power.powerModel) ?? 0f;

    public bool DisplayIcon => power.powerModel.displayUIIcon;

    public EngineColor IconEffectColor
    {
        get
        {
            var tint = power.powerModel.iconEffectColor;
            return new EngineColor(ToByte(tint.r), ToByte(tint.g), ToByte(tint.b), ToByte(tint.a));
        }
    }

    public void Prime() => power.Prime();

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
