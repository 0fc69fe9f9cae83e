using System;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// Stored members are fields only, base class first and in declaration order: public fields, and non-public ones
/// marked <see cref="JsonPropertyAttribute"/>. Fields marked <see cref="JsonIgnoreAttribute"/>, read-only or compiler-made are left out.
/// Objects that implement <see cref="IStoredObjectHooks"/> are called before saving and after loading.
/// </summary>
internal sealed class StoredFieldsContractResolver : DefaultContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var chain = new Stack<Type>();
        for (Type? type = objectType; type is not null && type != typeof(object); type = type.BaseType)
        {
            chain.Push(type);
        }

        var members = new List<MemberInfo>();
        foreach (Type type in chain)
        {
            const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (FieldInfo field in type.GetFields(Declared))
            {
                if (IsStored(field))
                {
                    members.Add(field);
                }
            }
        }

        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        JsonProperty property = base.CreateProperty(member, memberSerialization);
        property.Readable = true;
        property.Writable = true;
        return property;
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        JsonObjectContract contract = base.CreateObjectContract(objectType);
        // A null element in a stored list is data the class cannot use: the object fails to read rather
        // than fail later in the code that walks the list.
        contract.OnDeserializedCallbacks.Add((value, _) => RefuseNullElements(value, contract));
        if (typeof(IStoredObjectHooks).IsAssignableFrom(objectType))
        {
            contract.OnSerializingCallbacks.Add((value, _) => ((IStoredObjectHooks)value).OnBeforeSave());
            contract.OnDeserializedCallbacks.Add((value, _) => ((IStoredObjectHooks)value).OnAfterLoad());
        }

        return contract;
    }

    private static void RefuseNullElements(object value, JsonObjectContract contract)
    {
        foreach (JsonProperty property in contract.Properties)
        {
            if (property.Ignored || property.ValueProvider is null || !IsObjectList(property.PropertyType))
            {
                continue;
            }

            if (property.ValueProvider.GetValue(value) is System.Collections.IList list && list.Contains(null))
            {
                throw new JsonSerializationException(
                    "Stored field '" + property.PropertyName + "' of " + contract.UnderlyingType.Name + " holds a null element");
            }
        }
    }

    private static bool IsObjectList(Type? type)
    {
        Type? element = type is null ? null
            : type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return element is not null && !element.IsValueType && element != typeof(string);
    }

    private static bool IsStored(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral
            || field.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
            || field.IsDefined(typeof(JsonIgnoreAttribute), inherit: false))
        {
            return false;
        }

        return field.IsPublic || field.IsDefined(typeof(JsonPropertyAttribute), inherit: false);
    }
}
