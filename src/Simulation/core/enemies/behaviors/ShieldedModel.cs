namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>
/// A shield of <see cref="shieldMaxHp"/> over the unit's outer layer; the absorbing and the graphic come
/// with the shield behaviour. The regrow and fortified flags pick and sort its graphic.
/// </summary>
public class ShieldedModel : VumbleBehaviorModel
{
    public float shieldMaxHp;
    public bool regrow;
    public bool fortified;

    public ShieldedModel(string name, float shieldMaxHp, bool regrow, bool fortified)
        : base(name)
    {
        this.shieldMaxHp = shieldMaxHp;
        this.regrow = regrow;
        this.fortified = fortified;
    }
}
