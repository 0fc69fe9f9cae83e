using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Extra cash, with its effects, when a layer of a listed base type pops.</summary>
public class BonusCashOnPopModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<BonusCashOnPopModel, BonusCashOnPopBehavior>();

    public VumbleBonusCash[]? bonuses;

    /// <summary>Seconds the effects stay.</summary>
    public float effectsLifespan;
    public DisplayModel[]? displayModels;

    public BonusCashOnPopModel(string name, VumbleBonusCash[]? bonuses, float effectsLifespan, DisplayModel[]? displayModels)
        : base(name)
    {
        this.bonuses = bonuses;
        this.effectsLifespan = effectsLifespan;
        this.displayModels = displayModels;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The first entry for the type wins; none when the type is not listed.</summary>
    public Optional<int> GetBonusForVumbleType(VumbleBaseType type)
    {
        if (bonuses == null)
        {
            return default;
        }

        for (var i = 0; i < bonuses.Length; i++)
        {
            if (bonuses[i].type == type)
            {
                return bonuses[i].cash;
            }
        }

        return default;
    }

    /// <summary>The bonus table is copied; the display models are shared.</summary>
    public override Model Clone() => new BonusCashOnPopModel(name, (VumbleBonusCash[]?)bonuses?.Clone(), effectsLifespan, displayModels);

    public struct VumbleBonusCash
    {
        public VumbleBaseType type;
        public int cash;

        public VumbleBonusCash(VumbleBaseType type, int cash)
        {
            this.type = type;
            this.cash = cash;
        }
    }
}
