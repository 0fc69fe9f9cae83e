namespace Skyhollow.Sim.Models.Templates;

/// <summary>An asset id held as text; its clone is a plain text parameter.</summary>
public class TowerParameter_Object : TowerParameter_String
{
    public TowerParameter_Object()
    {
    }

    public TowerParameter_Object(string key, string value)
        : base(key, value)
    {
    }

    public override string TypeLabel => "O";

    public override TowerParameter Clone() => new TowerParameter_String(Key, Value);
}
