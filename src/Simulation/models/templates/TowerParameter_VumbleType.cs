/*
 * Keeps a member name as text, so its type code is String: the container's typed lookup finds it
 * when asked for string, not for the enum type.
 */
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>An enemy base type held as its member name; a modifier's text is taken unevaluated.</summary>
public class TowerParameter_VumbleType : TowerParameter
{
    private string value = string.Empty;

    public TowerParameter_VumbleType()
    {
    }

    public TowerParameter_VumbleType(string key, string value)
        : base(key)
    {
        Value = value;
    }

    public string Value
    {
        get => value;
        // Null becomes empty text here, and the constructor and Deserialize both assign through
        // this setter, so Value is never null.
        set => this.value = value ?? string.Empty;
    }

    public override string TypeLabel => "V";

    public override TowerParameter Clone() => new TowerParameter_VumbleType(Key, Value);

    public override object? ValueAsObject() => Value;

    public override void Deserialize(string data, bool storeResult)
    {
        // The text is not matched against the enum's names, so a check-only call does nothing.
        if (storeResult)
        {
            Value = data;
        }
    }

    public override string Evaluate(string expression, IDictionary<string, object?> parameters) => expression;
}
