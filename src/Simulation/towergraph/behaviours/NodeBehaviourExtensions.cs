using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// What every behaviour gets from its stored fields: binding of nested containers at load and the default
/// field-by-field validation. Fields are visited with the class's own first, then each base class's.
/// </summary>
public static class NodeBehaviourExtensions
{
    /// <summary>Binds the containers and single slots held in the behaviour's fields, at any depth.</summary>
    public static void ResolveSubAssetReferences(NodeBehaviour behaviour, AssetList assetList)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        foreach (FieldInfo field in PublicFields(behaviour.GetType()))
        {
            switch (field.GetValue(behaviour))
            {
                case IBehaviourContainer container:
                    container.ResolveSubAssetReferences(assetList);
                    break;
                case ISingleBehaviour single:
                    single.ResolveSubAssetReferences(assetList);
                    break;
            }
        }
    }

    /// <summary>Validates one behaviour: its own checks when it has them, else the default field walk.</summary>
    public static void Validate(NodeBehaviour behaviour, ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviour.hasError = false;
        try
        {
            if (behaviour is IValidatedNodeBehaviour own)
            {
                own.Validate(package, rootNodeData, leafNodeData);
            }
            else
            {
                DefaultValidate(behaviour, package, rootNodeData, leafNodeData);
            }
        }
        catch
        {
            behaviour.hasError = true;
            throw;
        }
    }

    /// <summary>Validates every public field of the object; the first failure ends the walk.</summary>
    public static void DefaultValidate(object behaviour, ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        foreach (FieldInfo field in PublicFields(behaviour.GetType()))
        {
            ValidateField(field, package, rootNodeData, leafNodeData, behaviour);
        }
    }

    public static void ValidateField(FieldInfo field, ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData, object? parent)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        if (parent is null)
        {
            throw new NodeException("INVALID PARENT OBJ (Id: " + field.Name + ")", rootNodeData.m_id);
        }

        object? value = field.GetValue(parent);
        bool handled = false;
        if (typeof(TowerField).IsAssignableFrom(field.FieldType))
        {
            try
            {
                ((TowerField?)value)?.Validate(package.ParameterTable);
            }
            catch (Exception error) when (error is ExpressionEvaluationException or FormatException or ArgumentException or KeyNotFoundException)
            {
                // The author needs the field: the evaluator's own message only quotes the text, which may be empty.
                throw new NodeException("Field \"" + field.Name + "\": " + error.Message, rootNodeData.m_id);
            }

            handled = true;
        }

        if (typeof(NodeReference).IsAssignableFrom(field.FieldType))
        {
            ((NodeReference?)value)?.Validate(package, rootNodeData, leafNodeData);
            handled = true;
        }

        if (field.IsDefined(typeof(AssetReferenceAttribute), inherit: false))
        {
            AssetReferenceValidate(field, leafNodeData, parent);
            handled = true;
        }

        if (NodeReferenceListElement(field.FieldType) is { } elementType)
        {
            if (value is IEnumerable references && ValidatedReferenceKinds.Contains(elementType))
            {
                foreach (object? reference in references)
                {
                    ((NodeReference?)reference)?.Validate(package, rootNodeData, leafNodeData);
                }
            }

            handled = true;
        }

        if (value is IBehaviourContainer container)
        {
            container.Validate(package, rootNodeData, leafNodeData);
            handled = true;
        }

        if (value is ISingleBehaviour single)
        {
            single.Validate(package, rootNodeData, leafNodeData);
            handled = true;
        }

        // A plain record held directly in a field is checked field by field; lists and values are not descended into.
        if (!handled && value is not null && field.FieldType.IsClass && field.FieldType != typeof(string)
            && !typeof(IEnumerable).IsAssignableFrom(field.FieldType))
        {
            foreach (FieldInfo nested in PublicFields(value.GetType()))
            {
                ValidateField(nested, package, rootNodeData, leafNodeData, value);
            }
        }
    }

    /// <summary>Every non-empty asset id held by the field must name a known asset.</summary>
    public static void AssetReferenceValidate(FieldInfo field, NodeData leafNodeData, object? parent)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(leafNodeData);
        if (parent is null)
        {
            DebugLog.LogError("invalid parent obj");
            throw new NodeException("AssetReference : Invalid Parent obj " + field.Name + " )", leafNodeData.m_id);
        }

        try
        {
            switch (field.GetValue(parent))
            {
                case string id:
                    RequireAsset(field, id);
                    break;
                case IEnumerable<string> ids:
                    foreach (string id in ids)
                    {
                        RequireAsset(field, id);
                    }

                    break;
            }
        }
        catch (NodeException inner)
        {
            throw new NodeException("ERROR: (Id: " + field.Name + ") : " + inner.reason, leafNodeData.m_id);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new NodeException("FIELD VALUE ERROR (Id: " + field.Name + ") : " + error.Message, leafNodeData.m_id);
        }
    }

    /// <summary>True for an empty id; otherwise whether the asset catalogue knows it.</summary>
    public static bool GuidIsValidAsset(string? id) => string.IsNullOrEmpty(id) || TemplateEnvironment.AssetIds.IsValidAsset(id);

    /// <summary>Empties the containers and single slots nested in a behaviour's fields.</summary>
    public static void RemoveNestedBehaviours(NodeBehaviour behaviour, NodeData nodeData)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        foreach (FieldInfo field in PublicFields(behaviour.GetType()))
        {
            switch (field.GetValue(behaviour))
            {
                case IBehaviourContainer container:
                    container.RemoveAllBehaviours(nodeData);
                    break;
                case ISingleBehaviour single:
                    single.RemoveAllBehaviours(nodeData);
                    break;
            }
        }
    }

    /// <summary>The public instance fields: the class's own in declaration order, then each base's, nearest first.</summary>
    // Asked for every behaviour of every entry read; a class's fields never change, so each class's are listed once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldsOf = new();

    /// <summary>The class's own public instance fields, then its base classes' in turn.</summary>
    internal static FieldInfo[] PublicFields(Type type) => FieldsOf.GetOrAdd(type, static type =>
    {
        var fields = new List<FieldInfo>();
        for (Type? current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly));
        }

        return fields.ToArray();
    });

    private static readonly HashSet<Type> ValidatedReferenceKinds = new()
    {
        typeof(TowerNodeReference),
        typeof(UpgradeNodeReference),
        typeof(EquipmentNodeReference),
        typeof(AttackNodeReference),
        typeof(WeaponNodeReference),
        typeof(ProjectileNodeReference),
    };

    private static void RequireAsset(FieldInfo field, string id)
    {
        if (!GuidIsValidAsset(id))
        {
            throw new NodeException("AssetReference is not a valid asset (Id: " + field.Name + " : " + id + ")");
        }
    }

    private static Type? NodeReferenceListElement(Type type)
    {
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
        {
            return null;
        }

        Type element = type.GetGenericArguments()[0];
        return typeof(NodeReference).IsAssignableFrom(element) ? element : null;
    }
}
