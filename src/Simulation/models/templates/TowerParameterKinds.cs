using System;
using System.Collections.Frozen;
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The closed list of parameter kinds a stored class name may name. Stored data never picks a type by itself:
/// a name outside this list rebuilds to nothing.
/// </summary>
public static class TowerParameterKinds
{
    /// <summary>The namespace part that stored class names carry before the kind's name.</summary>
    public const string ClassNamePrefix = "TowerParams.";

    private static readonly FrozenDictionary<string, Func<TowerParameter>> Factories =
        new Dictionary<string, Func<TowerParameter>>(StringComparer.Ordinal)
        {
            [ClassNamePrefix + nameof(TowerParameter_Bool)] = () => new TowerParameter_Bool(),
            [ClassNamePrefix + nameof(TowerParameter_Int)] = () => new TowerParameter_Int(),
            [ClassNamePrefix + nameof(TowerParameter_Float)] = () => new TowerParameter_Float(),
            [ClassNamePrefix + nameof(TowerParameter_String)] = () => new TowerParameter_String(),
            [ClassNamePrefix + nameof(TowerParameter_Object)] = () => new TowerParameter_Object(),
            [ClassNamePrefix + nameof(TowerParameter_VumbleType)] = () => new TowerParameter_VumbleType(),
            [ClassNamePrefix + nameof(TowerParameter_DamageType)] = () => new TowerParameter_DamageType(),
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The stored class name of a parameter's kind.</summary>
    public static string ClassNameOf(TowerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        string name = ClassNamePrefix + parameter.GetType().Name;
        if (!Factories.ContainsKey(name))
        {
            throw new ArgumentException("Parameter kind " + parameter.GetType().Name + " cannot be stored", nameof(parameter));
        }

        return name;
    }

    /// <summary>A fresh parameter of the named kind, or none for a name outside the list.</summary>
    public static TowerParameter? Create(string? className) =>
        className is not null && Factories.TryGetValue(className, out Func<TowerParameter>? factory) ? factory() : null;
}
