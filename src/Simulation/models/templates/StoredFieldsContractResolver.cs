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
        if (typeof(IStoredObjectHooks).IsAssignableFrom(objectType))
        {
            contract.OnSerializingCallbacks.Add((value, _) => ((IStoredObjectHooks)value).OnBeforeSave());
            contract.OnDeserializedCallbacks.Add((value, _) => ((IStoredObjectHooks)value).OnAfterLoad());
        }

        return contract;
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
