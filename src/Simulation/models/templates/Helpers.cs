using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO;
using NCalc.Handlers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The template functions and names offered on top of a build's parameters, the constants of authored-content
/// templates, and a few small text helpers shared by the graph code.
/// </summary>
public static class Helpers
{
    /// <summary>Name prefix of a template member in authored content.</summary>
    public const string Prefix = "exp";

    private const string SwitchUsage =
        "'switch' function usage: switch(value, default result, case 0, result 0, ..., case n, result n";

    /// <summary>Constants offered to authored-content templates only, never to tower-graph fields.</summary>
    public static readonly IReadOnlyDictionary<string, object> GlobalExpressionParamaters =
        new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["ZRP5_SCALE"] = 0.04285714f,
            ["ZRP5_MOBILE_SCALE"] = 0.04166666666,
            ["MAX"] = 9999999,
            ["FRAME"] = 0.05f,
            ["WORLD_WIDTH"] = 340f,
            ["WORLD_HEIGHT"] = 280f,
        };

    /// <summary>Handler of function calls; leaving no result hands the call on to the maths functions.</summary>
    public static void ExpressionExtensionFunctions(string? name, FunctionEventArgs call) =>
        ExpressionExtensionFunctions(name, call, TemplateEnvironment.Random);

    /// <summary>The functions <see cref="ExpressionExtensionFunctions(string?, FunctionEventArgs, IExpressionRandom)"/> answers.</summary>
    public static readonly System.Collections.Frozen.FrozenSet<string> ExtensionFunctionNames = System.Collections.Frozen.FrozenSet.Create(StringComparer.Ordinal, "Rand", "switch");

    /// <summary>As above, with <c>Rand</c> drawing from the given generator (the build's).</summary>
    public static void ExpressionExtensionFunctions(string? name, FunctionEventArgs call, IExpressionRandom random)
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(random);
        switch (name)
        {
            case "Rand":
                Rand(call, random);
                break;
            case "switch":
                Switch(call);
                break;
        }
    }

    /// <summary>Handler of names missing from the parameter table; leaving no result makes the name an error.</summary>
    public static void ExpressionExtensionParameters(string? name, ParameterEventArgs request)
    {
        ArgumentNullException.ThrowIfNull(request);
        object? result = name switch
        {
            "parent_root" => "[parent_root]",
            "parent_attack" => "[parent_attack]",
            "parent_weapon" => "[parent_weapon]",
            "parent_projectile" => "[parent_projectile]",
            "int_min" => int.MinValue,
            "int_max" => int.MaxValue,
            "float_min" => float.MinValue,
            "float_max" => float.MaxValue,
            _ => null,
        };
        if (result is not null)
        {
            request.Result = result;
        }
    }

    /// <summary>No text gives an empty array; otherwise spaces are dropped and the non-empty pieces kept in order.</summary>
    public static string[] CommaSeperatedListToStringArray(string? text)
    {
        if (text is null)
        {
            return [];
        }

        return text.Replace(" ", string.Empty, StringComparison.Ordinal)
            .Split(',', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>True only for the exact texts "true" and "!true".</summary>
    public static bool IsStringTrue(string? text) => text is "true" or "!true";

    /// <summary>The member a template member feeds: expRange gives range.</summary>
    public static string GetActualFieldName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string rest = name.Substring(Prefix.Length);
        return rest.Length == 0
            ? rest
            : char.ToLower(rest[0], CultureInfo.InvariantCulture) + rest.Substring(1);
    }

    /// <summary>Copies the stream to the other through an 8192-byte buffer until a read returns nothing.</summary>
    public static void CopyStream(Stream input, Stream output)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        var buffer = new byte[8192];
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, read);
        }
    }

    /// <summary>Appends (x, y) of each engine point to the result, dropping z.</summary>
    public static void FlattenVector3List(List<System.Numerics.Vector3> points, List<Vector2> result)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(result);
        foreach (System.Numerics.Vector3 point in points)
        {
            result.Add(new Vector2(point.X, point.Y));
        }
    }

    /// <summary>Appends (x, y) of each point to the result, dropping z.</summary>
    public static void FlattenVector3List(List<Vector3> points, List<Vector2> result) => FlattenVector3List((IEnumerable<Vector3>)points, result);

    /// <summary>Appends (x, y) of each point to the result, dropping z.</summary>
    public static void FlattenVector3List(IEnumerable<Vector3> points, List<Vector2> result)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(result);
        foreach (Vector3 point in points)
        {
            result.Add(new Vector2(point.x, point.y));
        }
    }

    /// <summary>An engine point as a simulation point.</summary>
    public static Vector3 ConvertUVec3(System.Numerics.Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    /// <summary>
    /// Destroys every object of the list and empties it; a copy is walked, as a destroyed object may take itself out
    /// of the very list it is in.
    /// </summary>
    public static void DestroyReusables<T>(List<T>? list)
        where T : RootObject
    {
        if (list is null)
        {
            return;
        }

        foreach (T reusable in list.ToArray())
        {
            reusable?.Destroy();
        }

        list.Clear();
    }

    /// <summary>A new array holding a clone of each element; none stays none.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static T[]? CloneArray<T>(T[]? array)
        where T : Model
    {
        if (array is null)
        {
            return null;
        }

        var clones = new T[array.Length];
        for (int i = 0; i < array.Length; i++)
        {
            clones[i] = (T)array[i]?.Clone()!;
        }

        return clones;
    }

    /// <summary>Objects have no path in the simulation; always none.</summary>
    public static string? GetObjectPath(object? value) => null;

    /// <summary>Not offered: shuffling here would need a generator, and gameplay shuffles draw from the match's own.</summary>
    public static void Shuffle<T>(T[] array) => throw new NotSupportedException("Helpers.Shuffle is not available; shuffle with the simulation's seeded generator");

    private static void Rand(FunctionEventArgs call, IExpressionRandom random)
    {
        FunctionData arguments = call.Parameters;
        if (arguments.Count == 0)
        {
            call.Result = random.NextFloatInclusive();
        }
        else if (arguments.Count == 2)
        {
            int low = RequireInt(arguments.Evaluate(0));
            int high = RequireInt(arguments.Evaluate(1));
            call.Result = random.NextIntInclusive(low, high);
        }
    }

    private static int RequireInt(object? value) =>
        value is int whole
            ? whole
            : throw new ArgumentException("Rand(a, b) takes two 32-bit integers, got " + ExpressionValueText.FormatValue(value));

    private static void Switch(FunctionEventArgs call)
    {
        FunctionData arguments = call.Parameters;
        if (arguments.Count == 0)
        {
            throw new ArgumentException(SwitchUsage);
        }

        object? value = arguments.Evaluate(0);
        for (int i = 2; i < arguments.Count - 1; i += 2)
        {
            // Equality of type and value: the integer 1 does not match the float 1.0.
            if (Equals(value, arguments.Evaluate(i)))
            {
                call.Result = arguments.Evaluate(i + 1);
                return;
            }
        }

        if (arguments.Count < 2)
        {
            throw new ArgumentException("switch(" + ExpressionValueText.FormatValue(value) + ") has no default result. " + SwitchUsage);
        }

        call.Result = arguments.Evaluate(1);
    }
}
