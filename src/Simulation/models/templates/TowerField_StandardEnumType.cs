using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>An enum field that resolves to a list of member names, or to a bit mask of their values.</summary>
public abstract class TowerField_StandardEnumType<T, P> : TowerField_EnumType<T, P>
    where T : struct, Enum
    where P : TowerParameter
{
    protected TowerField_StandardEnumType()
    {
    }

    protected TowerField_StandardEnumType(string expression)
        : base(expression)
    {
    }

    public string Resolve(IDictionary<string, object?> parameters) => Evaluate(Expression, parameters);

    /// <summary>One bit, 1 shifted by the member's value, per named member; empty pieces are skipped.</summary>
    public int ResolveToMask(IDictionary<string, object?> parameters)
    {
        int mask = 0;
        foreach (string piece in Resolve(parameters).Split(','))
        {
            if (piece.Length == 0)
            {
                continue;
            }

            T member = TemplateLiterals.ParseMemberName<T>(piece);
            mask |= 1 << (Convert.ToInt32(member, System.Globalization.CultureInfo.InvariantCulture) & 31);
        }

        return mask;
    }

    public override string ResolveToString(IDictionary<string, object?> parameters) => Resolve(parameters);
}
