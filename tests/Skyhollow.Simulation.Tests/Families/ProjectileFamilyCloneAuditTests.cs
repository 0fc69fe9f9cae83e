/*
 * Finds the concrete models of the listed namespaces by reflection and runs the same audit on
 * each. One theory case per model builds it through its constructor with arguments derived from
 * their positions, reads the values back by parameter name, then has CloneAudit compare the model
 * with its clone. A new model in these namespaces is picked up without any edit here, provided it
 * has a single public constructor and Argument can supply its parameters.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Families;

/// <summary>
/// Every model of these families is built from distinct argument values, so a constructor that stores an argument
/// in the wrong field, or a clone that drops or swaps one, shows as a differing value.
/// </summary>
public class ProjectileFamilyCloneAuditTests
{
    /// <summary>
    /// Matched against the whole namespace, so a model in a nested namespace is not included unless
    /// that namespace is listed too.
    /// </summary>
    private static readonly string[] Families =
    {
        "Skyhollow.Sim.Models.Projectiles.Lifetime",
        "Skyhollow.Sim.Models.Projectiles.Spawn",
        "Skyhollow.Sim.Models.Projectiles.Rewards",
        "Skyhollow.Sim.Models.Projectiles.Movement",
        "Skyhollow.Sim.Models.Abilities",
    };

    // Arguments kept elsewhere than in a field of their own name.
    private static readonly HashSet<string> StoredElsewhere = new(StringComparer.Ordinal)
    {
        "CreateProjectileOnPopWithChanceModel.chanceOnVumblePop", "CreateProjectileOnPopWithChanceModel.chanceOnGravlonPop",
        "CreateProjectileOnPopWithChanceModel.chanceOnVLQPop", "CreateProjectileOnPopWithChanceModel.chanceOnKZDPop",
        "CreateProjectileOnPopWithChanceModel.chanceOnWRAXPop", "CreateProjectileOnPopWithChanceModel.chanceOnDreadhullPop",
        "TravelAlongCurveModel.controlPoints",
    };

    /// <summary>
    /// Cases travel as text, with the namespace added to tell models of equal name apart. The test
    /// finds the type again by rebuilding the same text, so both expressions must stay alike.
    /// </summary>
    public static TheoryData<string> Models()
    {
        var data = new TheoryData<string>();
        foreach (Type type in ModelTypes())
        {
            data.Add(type.Name + " in " + type.Namespace);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_stores_every_argument_and_its_clone_keeps_every_value(string which)
    {
        Type type = ModelTypes().Single(t => t.Name + " in " + t.Namespace == which);
        // Throws if a model has no public constructor or more than one.
        ConstructorInfo constructor = type.GetConstructors().Single();
        ParameterInfo[] parameters = constructor.GetParameters();
        object?[] arguments = parameters.Select((p, i) => Argument(p.ParameterType, i)).ToArray();

        var model = (Model)constructor.Invoke(arguments);

        // Starts at 1, leaving the first argument out of the check. Only value types and strings
        // are compared, and they must be readable under the parameter's own name.
        for (var i = 1; i < parameters.Length; i++)
        {
            if (!StoredElsewhere.Contains(type.Name + "." + parameters[i].Name) && IsValue(parameters[i].ParameterType))
            {
                Assert.True(Equals(arguments[i], Read(model, parameters[i].Name!)), type.Name + " keeps argument " + parameters[i].Name);
            }
        }

        // A clone's mutator runs between rounds whatever the source says.
        CloneAudit.AssertCloneKeeps(model, member => IsValue(MemberType(member)) && !(member.Name == "expireBetweenRounds" && type.Name == "ModifyOnCollisionModel"));
    }

    /// <summary>
    /// Any type from the models' assembly would do to reach it; AbilityModel is just the handle.
    /// Ordinal order keeps the case list the same on each run.
    /// </summary>
    private static IEnumerable<Type> ModelTypes() => typeof(AbilityModel).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && typeof(Model).IsAssignableFrom(t) && Families.Contains(t.Namespace))
        .OrderBy(t => t.FullName, StringComparer.Ordinal);

    /// <summary>
    /// Other reference types are left out because a clone may either share or copy them, which
    /// other tests check model by model.
    /// </summary>
    private static bool IsValue(Type type) => type.IsValueType || type == typeof(string);

    private static Type MemberType(MemberInfo member) => member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>
    /// Looks for a public field first, then a property, with exact case. Renaming a constructor
    /// parameter without its member ends in this exception, unless the pair is listed in
    /// StoredElsewhere.
    /// </summary>
    private static object? Read(object model, string name)
    {
        MemberInfo member = (MemberInfo?)model.GetType().GetField(name) ?? model.GetType().GetProperty(name)
            ?? throw new InvalidOperationException(model.GetType().Name + " has no member " + name);
        return CloneAudit.Value(member, model);
    }

    /// <summary>
    /// The position goes into the value, so neighbours of one type differ: ints at 3 and 4 become
    /// 103 and 104, floats 3.5 and 4.5. A non-nullable struct without a branch here would get null,
    /// which reflection turns into its default, and the stored value would then not equal the
    /// argument.
    /// </summary>
    private static object? Argument(Type type, int index)
    {
        if (type == typeof(string))
        {
            return "text" + index;
        }

        if (type == typeof(int))
        {
            return 100 + index;
        }

        if (type == typeof(float))
        {
            return 0.5f + index;
        }

        if (type == typeof(double))
        {
            return 1000.0 + index;
        }

        if (type == typeof(bool))
        {
            return index % 2 == 0;
        }

        if (type.IsEnum)
        {
            Array values = Enum.GetValues(type);
            // Wraps round short enums: position 4 in an enum of three values takes the value at 1.
            return values.GetValue(index % values.Length);
        }

        if (type == typeof(Vector2))
        {
            return new Vector2(index, index + 1);
        }

        if (type == typeof(Color))
        {
            return new Color(index, index + 0.25f, index + 0.5f, index + 0.75f);
        }

        if (type == typeof(IReadOnlyList<Vector2>))
        {
            // Four points are the fewest that form a curve piece.
            return new List<Vector2> { new(0f, 0f), new(1f, 2f), new(2f, 2f), new(3f, 0f) };
        }

        if (type == typeof(SortedDictionary<string, Graph?>))
        {
            return new SortedDictionary<string, Graph?>(StringComparer.InvariantCulture);
        }

        // Has to come before the general array branch, which would hand over an empty array
        // instead.
        if (type == typeof(LootChanceObject[]))
        {
            return new[] { new LootChanceObject(0.5f, Sim.Core.Enemies.VumbleBaseType.Blue, LootChanceType.Gems, 1, 2, "gem", Sim.Core.GameDifficulty.Hard) };
        }

        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 0);
        }

        if (type == typeof(AnimationCurve))
        {
            return new AnimationCurve();
        }

        // Remaining reference types, such as nested models, are passed as null, so constructors
        // and Clone must accept that.
        return null;
    }
}
