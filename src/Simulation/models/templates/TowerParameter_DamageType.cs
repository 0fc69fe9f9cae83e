/*
 * Keeps a flag set under a key and boxes it as the enum; since an enum reports its underlying type
 * code, the container's typed lookup cannot tell it from an int parameter with the same key.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>A damage-type flag set; a modifier's text is taken as member names, unevaluated.</summary>
public class TowerParameter_DamageType : TowerParameter
{
    public TowerParameter_DamageType()
    {
    }

    public TowerParameter_DamageType(string key, DamageType value)
        : base(key)
    {
        Value = value;
    }

    public DamageType Value { get; set; }

    public override string TypeLabel => "D";

    public override TowerParameter Clone() => new TowerParameter_DamageType(Key, Value);

    public override object? ValueAsObject() => Value;

    public override void Deserialize(string data, bool storeResult)
    {
        DamageType parsed = TemplateLiterals.ParseFlags<DamageType>(data);
        if (storeResult)
        {
            Value = parsed;
        }
    }

    /// <summary>
    /// Overrides the general evaluation so that member names reach Deserialize as written, even
    /// when one equals another parameter's key.
    /// </summary>
    public override string Evaluate(string expression, IDictionary<string, object?> parameters) => expression;
}
