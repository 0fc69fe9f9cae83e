/*
 * Finds model classes by reflection, fills an instance of each with sample values and hands it to
 * CloneAudit to compare with its clone. ModelTypes selects the classes, ModelClasses turns them
 * into theory cases by name, and the test looks the type up again and calls Populated, which draws
 * constructor arguments from Sample. Families serves twice, for choosing classes and for choosing
 * which properties are compared. A concrete model added to one of those namespaces is therefore
 * tested without an edit here, unless its constructor takes a type that Sample can't supply.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Families;

/// <summary>
/// Every model of the firing-chain families is built with a distinct value in each constructor argument and
/// each field the constructor leaves at its default, then cloned: a clone that drops or mixes up a stored field
/// shows here, whatever the class.
/// </summary>
public class CloneAuditTests
{
    /// <summary>
    /// One class stands for its whole namespace, which keeps the entries checked by the compiler.
    /// The match is on the exact namespace, so a nested namespace needs an entry of its own.
    /// </summary>
    private static readonly string[] Families =
    {
        typeof(CompositeFilterModel).Namespace!,
        typeof(ArcEmissionModel).Namespace!,
        typeof(Sim.Models.Weapons.SpinModel).Namespace!,
        typeof(SlowModel).Namespace!,
    };

    // Fields a class fixes whatever it is given; its clone puts the fixed value back.
    private static readonly HashSet<string> Fixed = new(StringComparer.Ordinal)
    {
        "EmissionLimitEffectModel.playOnce",
        "EmissionLimitEffectModel.resetOnRoundEnd",
        "VacuumVumblesDamageModifierModel.inheritDamageType",
    };

    /// <summary>
    /// Passes names rather than Type objects, so a test case is identified by a plain string that
    /// shows which class failed.
    /// </summary>
    public static TheoryData<string> ModelClasses()
    {
        var data = new TheoryData<string>();
        foreach (Type type in ModelTypes())
        {
            data.Add(type.FullName!);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ModelClasses))]
    public void A_clone_carries_every_field_of_its_model(string className)
    {
        Type type = ModelTypes().Single(candidate => candidate.FullName == className);
        Model model = Populated(type);

        // Every field, and the properties the family's own classes declare.
        CloneAudit.AssertCloneKeeps(model, member => member is FieldInfo || Families.Contains(member.DeclaringType!.Namespace));
    }

    /// <summary>
    /// Ordinal sorting gives the cases a stable order, which GetTypes doesn't promise.
    /// </summary>
    private static IEnumerable<Type> ModelTypes() =>
        typeof(Model).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && typeof(Model).IsAssignableFrom(type) && Families.Contains(type.Namespace))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);

    private static Model Populated(Type type)
    {
        // The longest public constructor covers the most fields. First throws for a class without
        // a public constructor.
        ConstructorInfo constructor = type.GetConstructors().OrderByDescending(candidate => candidate.GetParameters().Length).First();
        int seed = 0;
        // A leading string parameter gets "Model" and uses up no seed; the others count from 1.
        // For (string, float, int) the arguments are "Model", 2.25 and 5. ToArray matters, since
        // it runs the lazy query, and with it the seed counter, exactly once.
        object?[] arguments = constructor.GetParameters()
            .Select(parameter => parameter.ParameterType == typeof(string) && parameter.Position == 0 ? "Model" : Sample(parameter.ParameterType, ++seed))
            .ToArray();
        var model = (Model)constructor.Invoke(arguments);

        // Fields only a mod or an initialiser sets still have to survive a clone.
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(model);
            // The key uses the concrete class's name, so an inherited field has to be listed under
            // the class being built, not the one that declares it.
            if (Fixed.Contains(type.Name + "." + field.Name))
            {
                continue;
            }

            // Turns a false into true whether it came from a default or from a sampled argument,
            // so a clone that leaves the field at false differs from its source.
            if (value is false)
            {
                field.SetValue(model, true);
            }
            else if (value is List<string> { Count: 0 } texts)
            {
                // The field's own name is the entry, so two lists swapped by a clone can be told
                // apart. A null list stays null.
                texts.Add(field.Name);
            }
        }

        return model;
    }

    /// <summary>
    /// Seeds make values of one type differ between arguments, and they start at 1, which keeps the
    /// numbers away from zero defaults.
    /// </summary>
    private static object? Sample(Type type, int seed)
    {
        // Unwraps a nullable type so that its parameter gets a real value instead of null.
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(string))
        {
            return "text" + seed;
        }

        if (plain == typeof(float))
        {
            return 1.25f + seed;
        }

        if (plain == typeof(double))
        {
            return 2.5 + seed;
        }

        if (plain == typeof(int))
        {
            return 3 + seed;
        }

        // Odd seeds give false and even ones true; Populated later raises public fields that hold
        // false.
        if (plain == typeof(bool))
        {
            return seed % 2 == 0;
        }

        if (plain.IsEnum)
        {
            // GetValues sorts by unsigned value, so this is the largest member. The seed plays no
            // part, and two arguments of one enum type get the same value.
            Array values = Enum.GetValues(plain);
            return values.GetValue(values.Length - 1);
        }

        if (plain == typeof(Vector3))
        {
            return new Vector3(seed, seed + 1, seed + 2);
        }

        if (plain == typeof(VumbleOverlays))
        {
            return new VumbleOverlays("normal" + seed, "regrow" + seed, seed);
        }

        if (plain == typeof(AnimationCurve))
        {
            return new AnimationCurve(new[] { new Keyframe(0f, seed, 0f, 0f) });
        }

        if (plain == typeof(Dictionary<string, Vector3>))
        {
            return new Dictionary<string, Vector3> { ["key" + seed] = new Vector3(seed, 0f, 0f) };
        }

        if (plain == typeof(Dictionary<string, int>))
        {
            return new Dictionary<string, int> { ["key" + seed] = seed };
        }

        if (typeof(DisplayModel).IsAssignableFrom(plain))
        {
            return Display(seed);
        }

        if (typeof(EmissionModel).IsAssignableFrom(plain))
        {
            return new SingleEmissionModel("emission" + seed, true, false, true);
        }

        if (plain.IsArray)
        {
            Type element = plain.GetElementType()!;
            // A null probe means that the element type can't be made here, and the array is then
            // created empty rather than filled with nulls.
            Array array = Array.CreateInstance(element, ArrayElement(element, seed) is null ? 0 : 2);
            for (int i = 0; i < array.Length; i++)
            {
                // Neighbouring elements get consecutive seeds, so a clone that reorders them
                // shows: seed 3 gives "filter3", then "filter4".
                array.SetValue(ArrayElement(element, seed + i), i);
            }

            return array;
        }

        // Failing loudly keeps a new parameter type from passing unsampled; add a branch above for
        // it.
        throw new NotSupportedException("No sample value for " + type.Name);
    }

    /// <summary>Child models of kinds that are awkward to make here (attacks, projectiles, tower behaviours) are left out.</summary>
    private static object? ArrayElement(Type element, int seed)
    {
        // Has to come before the general Model check below, which would return null for Model
        // itself and leave such arrays empty.
        if (element == typeof(Model) || element == typeof(FilterModel))
        {
            return new FilterNTimesModel("filter" + seed, seed);
        }

        if (element == typeof(DisplayModel))
        {
            return Display(seed);
        }

        if (element == typeof(SimAudioEffectEventType))
        {
            return (SimAudioEffectEventType)1;
        }

        if (typeof(Model).IsAssignableFrom(element))
        {
            return null;
        }

        return Sample(element, seed);
    }

    private static DisplayModelGeneric Display(int seed) =>
        new("display" + seed, "asset" + seed, DisplayNodeCategory.ProjectileDisplay, seed, seed, null, null);
}
