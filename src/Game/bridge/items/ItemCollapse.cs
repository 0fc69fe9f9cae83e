using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Bridge.Items;

/// <summary>
/// The value collapse of one item against its parent: every "exp" field is worked out into its value field
/// (<c>expRadius</c> fills <c>radius</c>). The fields walked are the item class's own declared public fields —
/// code chooses them, never data.
/// </summary>
public static class ItemCollapse
{
    private const string Exp = "exp";

    /// <summary>A text expression field of an item kind.</summary>
    public readonly record struct ExpressionField(FieldInfo Field)
    {
        public string? Get(object item) => Field.GetValue(item) as string;

        public void Set(object item, string value) => Field.SetValue(item, value);
    }

    /// <summary>Every public text field whose name holds "exp".</summary>
    public static IEnumerable<ExpressionField> TextExpressions(Type type)
    {
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(string) && field.Name.Contains(Exp, StringComparison.Ordinal)) yield return new ExpressionField(field);
        }
    }

    /// <summary>Nothing happens without an item, or against a parent of another kind.</summary>
    public static void Collapse(ParentableItem? item, ParentableItem? parent, ParentableItem? itemBase, ParentableItem? tier)
    {
        if (item is null || (parent is not null && parent.GetType() != item.GetType())) return;
        var chain = new List<object>();
        for (ParentableItem? at = parent; at is not null && chain.Count < 256; at = at.GetParentSingle()) chain.Add(at);
        CollapseObject(item, chain, itemBase, tier, Variables(item));
    }

    private static void CollapseObject(object item, List<object> chain, object? itemBase, object? tier, List<KeyValuePair<string, object?>> variables)
    {
        Type type = item.GetType();
        object? parent = chain.Count > 0 ? chain[0] : null;
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.FieldType.IsArray) continue;
            if (field.Name.StartsWith(Exp, StringComparison.Ordinal) && field.Name.Length > Exp.Length)
            {
                string valueName = char.ToLowerInvariant(field.Name[Exp.Length]) + field.Name[(Exp.Length + 1)..];
                if (type.GetField(valueName, BindingFlags.Public | BindingFlags.Instance) is { IsInitOnly: false } target)
                {
                    Evaluate(item, field, target, chain, itemBase, tier, variables);
                }

                continue;
            }

            if (!IsNested(field.FieldType) || field.GetValue(item) is not { } nested) continue;
            var nestedChain = new List<object>();
            foreach (object link in chain)
            {
                if (field.GetValue(link) is not { } value) break;
                nestedChain.Add(value);
            }

            CollapseObject(nested, nestedChain, itemBase is null ? null : field.GetValue(itemBase), tier is null ? null : field.GetValue(tier), variables);
        }
    }

    // Plain authored records are collapsed in turn; values, texts, engine objects and components are not.
    private static bool IsNested(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(Component).IsAssignableFrom(type) && type != typeof(GameObject) && !typeof(Delegate).IsAssignableFrom(type);

    private static void Evaluate(object item, FieldInfo expField, FieldInfo target, List<object> chain, object? itemBase, object? tier, List<KeyValuePair<string, object?>> variables)
    {
        object? parent = chain.Count > 0 ? chain[0] : null;
        Type valueType = target.FieldType;
        if (expField.FieldType == typeof(string))
        {
            string expression = expField.GetValue(item) as string ?? string.Empty;
            if (valueType == typeof(string))
            {
                CollapseText(item, expression, expField, target, chain, itemBase, tier, variables);
            }
            else if (valueType == typeof(int) || valueType == typeof(float) || valueType == typeof(bool))
            {
                CollapseNumber(item, expression, expField, target, chain, itemBase, tier, variables);
            }

            return;
        }

        object? own = expField.GetValue(item);
        if (expField.FieldType.IsEnum)
        {
            bool inherit = string.Equals(own?.ToString(), "inherit", StringComparison.OrdinalIgnoreCase);
            if (inherit && parent is not null) target.SetValue(item, target.GetValue(parent));
            else if (!inherit && valueType == expField.FieldType) target.SetValue(item, own);
            return;
        }

        if (!target.FieldType.IsAssignableFrom(expField.FieldType)) return;
        if (own is null) target.SetValue(item, parent is null ? null : target.GetValue(parent));
        else target.SetValue(item, own);
    }

    private static void CollapseNumber(object item, string expression, FieldInfo expField, FieldInfo target, List<object> chain, object? itemBase, object? tier, List<KeyValuePair<string, object?>> variables)
    {
        if (chain.Count > 0)
        {
            expression = ReplaceUpTheChain(expression, expField, chain, open: "(", close: ")", empty: "x", braced: false);
            if (expression.Length == 0) expression = "x";
        }
        else if (expression.Length == 0)
        {
            return;
        }

        // Walked from the item's own object upwards, so a variable higher up overrides a nearer one of its name.
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, object> global in Helpers.GlobalExpressionParamaters) parameters[global.Key] = global.Value;
        foreach (KeyValuePair<string, object?> variable in variables) parameters[variable.Key] = variable.Value;

        // The base and the tier are what the item inherits along with its parent: without a parent there are none.
        if (chain.Count > 0)
        {
            parameters["x"] = target.GetValue(chain[0]);
            if (itemBase is not null) parameters["b"] = target.GetValue(itemBase);
            if (tier is not null) parameters["t"] = target.GetValue(tier);
        }
        try
        {
            string result = TemplateExpression.Evaluate(expression, parameters);
            object? parsed = target.FieldType == typeof(int) ? int.Parse(result, NumberStyles.Integer, CultureInfo.InvariantCulture)
                : target.FieldType == typeof(float) ? float.Parse(result, NumberStyles.Float, CultureInfo.InvariantCulture)
                : bool.Parse(result);
            target.SetValue(item, parsed);
        }
#pragma warning disable CA1031 // an expression that does not work out leaves the authored value, as authoring tools expect
        catch (Exception error)
        {
            DebugLog.Log("Could not collapse " + expField.Name + " \"" + expression + "\": " + error.Message);
        }
#pragma warning restore CA1031
    }

    private static void CollapseText(object item, string expression, FieldInfo expField, FieldInfo target, List<object> chain, object? itemBase, object? tier, List<KeyValuePair<string, object?>> variables)
    {
        expression = expression.Replace("{#}", "#", StringComparison.Ordinal);
        if (chain.Count > 0)
        {
            expression = ReplaceUpTheChain(expression, expField, chain, open: string.Empty, close: string.Empty, empty: string.Empty, braced: true);
            if (expression.Length == 0)
            {
                target.SetValue(item, target.GetValue(chain[0]));
                return;
            }
        }

        if (expression.Length == 0) return;
        string text = expression;
        if (chain.Count > 0) text = text.Replace("{x}", target.GetValue(chain[0]) as string, StringComparison.Ordinal);
        if (itemBase is not null) text = text.Replace("{b}", target.GetValue(itemBase) as string, StringComparison.Ordinal);
        if (tier is not null) text = text.Replace("{t}", target.GetValue(tier) as string, StringComparison.Ordinal);
        // Nearest first: once a nearer variable has filled its name, one higher up finds nothing left to fill.
        foreach (KeyValuePair<string, object?> variable in variables)
        {
            text = text.Replace("{" + variable.Key + "}", Convert.ToString(variable.Value, CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        target.SetValue(item, text);
    }

    // "#" is the parent's own expression; where that holds "#" too, the grandparent's, and so on up. A parent whose
    // expression is empty inherits its value, so in a number it reads as x rather than as "()", which would not evaluate.
    // In a text "{#}" is "#" written so it stands out; a parent's text brought in may hold one, so it is unbraced at
    // every step up, not only in the item's own text.
    private static string ReplaceUpTheChain(string expression, FieldInfo expField, List<object> chain, string open, string close, string empty, bool braced)
    {
        foreach (object link in chain)
        {
            if (braced) expression = expression.Replace("{#}", "#", StringComparison.Ordinal);
            if (!expression.Contains('#', StringComparison.Ordinal)) break;
            string parents = expField.GetValue(link) as string ?? string.Empty;
            expression = expression.Replace("#", parents.Length == 0 ? empty : open + parents + close, StringComparison.Ordinal);
        }

        return expression;
    }

    // Named variables on the item's object and its ancestors, nearest first; each use decides which of a name wins.
    private static List<KeyValuePair<string, object?>> Variables(ParentableItem item)
    {
        var variables = new List<KeyValuePair<string, object?>>();
        var found = new List<ParentableItem>();
        for (Transform? at = item.Transform; at is not null; at = at.Parent)
        {
            found.Clear();
            at.GameObject.GetComponents(found);
            foreach (ParentableItem variable in found)
            {
                if (variable.IsVariable && variable is IVariableValue value && variable.id.Length > 0) variables.Add(new KeyValuePair<string, object?>(variable.id, value.Value));
            }
        }

        return variables;
    }
}

/// <summary>A named variable's value, offered to the expressions of the items around it.</summary>
public interface IVariableValue
{
    object? Value { get; }
}
