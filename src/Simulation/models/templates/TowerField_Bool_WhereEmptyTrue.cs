using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>A bool field whose empty text means true (the per-build enable switch of node behaviours).</summary>
public class TowerField_Bool_WhereEmptyTrue : TowerField_Bool
{
    public override bool Resolve(IDictionary<string, object?> parameters) =>
        Expression.Length == 0 || base.Resolve(parameters);
}
