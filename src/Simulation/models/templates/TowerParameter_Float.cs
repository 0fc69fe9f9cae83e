/*
 * Keeps a float under a key; typed lookup compares type codes without converting, so asking for
 * float skips an int parameter of that key.
 */
namespace Skyhollow.Sim.Models.Templates;

public class TowerParameter_Float : TowerParameter
{
    public TowerParameter_Float()
    {
    }

    public TowerParameter_Float(string key, float value)
        : base(key)
    {
        Value = value;
    }

    public float Value { get; set; }

    public override string TypeLabel => "F";

    public override TowerParameter Clone() => new TowerParameter_Float(Key, Value);

    public override object? ValueAsObject() => Value;

    public override void Deserialize(string data, bool storeResult)
    {
        // The text is parsed even when nothing is to be stored; Value changes only after the parse
        // has returned.
        float parsed = TemplateLiterals.ParseFloat(data);
        if (storeResult)
        {
            Value = parsed;
        }
    }
}
