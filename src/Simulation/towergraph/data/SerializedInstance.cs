using System;
using Newtonsoft.Json;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// An object stored as its class name plus the JSON text of its fields. The class comes from a closed registry;
/// the decoded object is made on first read and kept.
/// </summary>
public abstract class SerializedInstance<T>
    where T : class
{
    public string m_className = string.Empty;
    public string m_instanceData = string.Empty;

    private T? decoded;
    private bool isDecoded;

    protected SerializedInstance()
    {
    }

    protected SerializedInstance(SerializedInstance<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        m_className = other.m_className;
        m_instanceData = other.m_instanceData;
    }

    /// <summary>The classes this instance may hold.</summary>
    [JsonIgnore]
    protected abstract ClassRegistry<T> Registry { get; }

    /// <summary>The decoded object, or none when the class is not listed or the data is empty. Malformed data fails.</summary>
    [JsonIgnore]
    public T? Object
    {
        get
        {
            if (!isDecoded)
            {
                decoded = Deserialize();
                isDecoded = true;
            }

            return decoded;
        }
    }

    /// <summary>Stores the object: its class's stored name and its fields' JSON text; the object is kept as decoded.</summary>
    public void Serialize(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        m_className = Registry.NameOf(value);
        m_instanceData = CustomScriptUtility.EncodeString(StoredJson.Write(value));
        decoded = value;
        isDecoded = true;
    }

    /// <summary>A new object decoded from the stored texts.</summary>
    public T? Deserialize()
    {
        if (string.IsNullOrEmpty(m_className) || string.IsNullOrEmpty(m_instanceData))
        {
            return null;
        }

        T? value = Registry.Create(m_className);
        if (value is null)
        {
            return null;
        }

        StoredJson.Populate(CustomScriptUtility.DecodeString(m_instanceData), value);
        return value;
    }

    /// <summary>Re-stores the decoded object, if there is one.</summary>
    public void Save()
    {
        if (isDecoded && decoded is not null)
        {
            Serialize(decoded);
        }
    }

    /// <summary>A fresh object with the current stored state.</summary>
    public T? Clone()
    {
        Save();
        return Deserialize();
    }
}
