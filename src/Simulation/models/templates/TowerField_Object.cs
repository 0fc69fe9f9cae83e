using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>The id of an asset (display, effect or object template); asset ids are checked elsewhere, so it never fails validation.</summary>
public class TowerField_Object : TowerField_String
{
    public TowerField_Object()
    {
    }

    public TowerField_Object(string value)
        : base(value)
    {
    }

    public override void Validate(IDictionary<string, object?> parameters)
    {
    }
}
