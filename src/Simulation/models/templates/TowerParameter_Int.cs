/*
 * Keeps an int under a key and boxes it unchanged, which gives it the type code Int32 in the
 * container's typed lookup.
 */
namespace Skyhollow.Sim.Models.Templates;

public class TowerParameter_Int : TowerParameter
{
    public TowerParameter_Int()
    {
    }

    public TowerParameter_Int(string key, int value)
        : base(key)
    {
        Value = value;
    }

    public int Value { get; set; }

    public override string TypeLabel => "I";

    public override TowerParameter Clone() => new TowerParameter_Int(Key, Value);

    public override object? ValueAsObject() => Value;

    public override void Deserialize(string data, bool storeResult)
    {
        // Parsing into a local first means a text that makes the parser throw leaves the old Value
        // in place.
        int parsed = TemplateLiterals.ParseInt(data);
        if (storeResult)
        {
            Value = parsed;
        }
    }
}
