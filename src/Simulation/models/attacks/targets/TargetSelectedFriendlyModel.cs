using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Attacks.Targets;

/// <summary>Friendly towers the player picks; always a selectable, actionable mode.</summary>
public class TargetSelectedFriendlyModel : TargetSupplierModel
{
    private static readonly Implementation Declared = Implementation.Of<TargetSelectedFriendlyModel, TargetSelectedFriendlyBehavior>();

    /// <summary>Text shown while the player picks towers.</summary>
    public string targetDisplayText;

    /// <summary>Icon shown with it.</summary>
    public string targetDisplayIcon;

    /// <summary>A second text.</summary>
    public string additionalTargetDisplayText;

    /// <summary>Its icon.</summary>
    public string additionalTargetDisplayIcon;

    /// <summary>How many friendly towers may be selected.</summary>
    public int countLimit;

    /// <summary>Effect asset shown on a selected tower.</summary>
    public string selectedEffectPrefab;

    /// <summary>Effect asset shown when the selection is activated.</summary>
    public string activatedEffectPrefab;

    /// <summary>Lifetime of the activation effect in seconds.</summary>
    public float activatedEffectTime;

    public TargetSelectedFriendlyModel(string name, string targetDisplayText, string targetDisplayIcon, string additionalTargetDisplayText, string additionalTargetDisplayIcon, int countLimit, string selectedEffectPrefab, string activatedEffectPrefab, float activatedEffectTime)
        : base(name)
    {
        this.targetDisplayText = targetDisplayText;
        this.targetDisplayIcon = targetDisplayIcon;
        this.additionalTargetDisplayText = additionalTargetDisplayText;
        this.additionalTargetDisplayIcon = additionalTargetDisplayIcon;
        this.countLimit = countLimit;
        this.selectedEffectPrefab = selectedEffectPrefab;
        this.activatedEffectPrefab = activatedEffectPrefab;
        this.activatedEffectTime = activatedEffectTime;
    }

    public override string GetName() => "TargetSelectedFriendly";

    public override bool IsSelectable() => true;

    public override bool GetIsActionable() => true;

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TargetSelectedFriendlyModel(name, targetDisplayText, targetDisplayIcon, additionalTargetDisplayText, additionalTargetDisplayIcon, countLimit, selectedEffectPrefab, activatedEffectPrefab, activatedEffectTime);
}
