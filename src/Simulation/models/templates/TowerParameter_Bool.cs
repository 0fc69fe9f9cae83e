/*
 * Keeps a bool under a key and hands it out boxed, so the container's typed lookup finds it only
 * when asked for bool.
 */
namespace Skyhollow.Sim.Models.Templates;

public class TowerParameter_Bool : TowerParameter
{
    public TowerParameter_Bool()
    {
    }

    public TowerParameter_Bool(string key, bool value)
        : base(key)
    {
        Value = value;
    }

    public bool Value { get; set; }

    public override string TypeLabel => "B";

    public override TowerParameter Clone() => new TowerParameter_Bool(Key, Value);

    public override object? ValueAsObject() => Value;

    public override void Deserialize(string data, bool storeResult)
    {
        // Parsing comes before the storeResult test, so a check-only call still runs the parser
        // but leaves Value alone.
        bool parsed = TemplateLiterals.ParseBool(data);
        if (storeResult)
        {
            Value = parsed;
        }
    }
}
