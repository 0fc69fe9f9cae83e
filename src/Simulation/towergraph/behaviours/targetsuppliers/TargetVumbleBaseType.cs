using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the supplier of enemy units of the listed base types, given as comma-separated member names.</summary>
public class TargetVumbleBaseType : TargetSupplierNodeBehaviour
{
    public string vumbleBaseTypes = string.Empty;
    public TowerField_Bool isSelectable = new();

    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable.Resolve(parameters);

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetVumbleBaseTypeModel(ModelName(), isSelectable.Resolve(context.parameters), ParseBaseTypes(vumbleBaseTypes));

    /// <summary>The members in order; an empty list or a piece that names no member is refused.</summary>
    public static VumbleBaseType[] ParseBaseTypes(string? text)
    {
        string[] pieces = (text ?? string.Empty).Split(',', StringSplitOptions.TrimEntries);
        var types = new VumbleBaseType[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            // Names only: a number would parse as an enum too, and would let a typo through as some other type.
            if (Array.IndexOf(Enum.GetNames<VumbleBaseType>(), pieces[i]) < 0)
            {
                throw new ArgumentException("\"" + pieces[i] + "\" in \"" + text + "\" is not an enemy base type", nameof(text));
            }

            types[i] = Enum.Parse<VumbleBaseType>(pieces[i]);
        }

        return types;
    }
}
