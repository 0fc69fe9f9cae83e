using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>One consumable power of the player, with the item it came from and what it does.</summary>
public sealed class PowerModel : PlayerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PowerModel, Power>(boxInEntity: true);

    public string itemName;
    public int itemId;
    public float cooldownInSeconds;
    public bool displayUIIcon;
    public float iconEffectColorR;
    public float iconEffectColorG;
    public float iconEffectColorB;
    public float iconEffectColorA;
    public PowerBehaviorModel[] behaviors;
    public SimAudioEffectEventType activationSound;
    public bool autoActivate;

    public PowerModel(string name, string itemName, int itemId, float cooldownInSeconds, bool displayUIIcon, float r, float g, float b, float a, PowerBehaviorModel[]? behaviors, SimAudioEffectEventType activationSound, bool autoActivate)
        : base(name)
    {
        this.itemName = itemName;
        this.itemId = itemId;
        this.cooldownInSeconds = cooldownInSeconds;
        this.displayUIIcon = displayUIIcon;
        iconEffectColorR = r;
        iconEffectColorG = g;
        iconEffectColorB = b;
        iconEffectColorA = a;
        this.behaviors = behaviors ?? System.Array.Empty<PowerBehaviorModel>();
        this.activationSound = activationSound;
        this.autoActivate = autoActivate;
        AddChild(this.behaviors);
    }

    /// <summary>The cooldown in whole simulation frames, cut toward zero (30 s is 1799 frames at the fixed step).</summary>
    public int cooldownInFrames => Constants.SecondsToFrames(cooldownInSeconds);

    /// <summary>The tint of the power's icon, as the engine side reads it.</summary>
    public Color iconEffectColor => new(iconEffectColorR, iconEffectColorG, iconEffectColorB, iconEffectColorA);

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new PowerModel(name, itemName, itemId, cooldownInSeconds, displayUIIcon, iconEffectColorR, iconEffectColorG, iconEffectColorB, iconEffectColorA, CloneModels(behaviors), activationSound, autoActivate);
}
