using System;
using Newtonsoft.Json;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The stored form of one polymorphic parameter: its kind's class name and "key:value" text. The object is
/// rebuilt from the two texts on first access.
/// </summary>
public class SerializedVariable<T>
    where T : TowerParameter
{
    [JsonProperty]
    private string m_className = string.Empty;

    [JsonProperty]
    private string m_instanceData = string.Empty;

    private T? m_object;

    public SerializedVariable()
    {
    }

    public SerializedVariable(T parameter)
    {
        m_object = parameter ?? throw new ArgumentNullException(nameof(parameter));
        Save();
    }

    public SerializedVariable(SerializedVariable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        m_className = other.m_className;
        m_instanceData = other.m_instanceData;
    }

    public string ClassName => m_className ?? string.Empty;

    public string Data => m_instanceData ?? string.Empty;

    /// <summary>
    /// The rebuilt parameter, or none when the class name names no kind or the data is empty (not kept, so a later
    /// access tries again). Data without a ":" or with a value its kind cannot parse fails.
    /// </summary>
    public T? Object
    {
        get
        {
            if (m_object is not null)
            {
                return m_object;
            }

            if (Data.Length == 0 || TowerParameterKinds.Create(ClassName) is not T parameter)
            {
                return null;
            }

            int colon = Data.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
            {
                throw new FormatException("Parameter data \"" + Data + "\" of " + ClassName + " has no \"key:value\" form");
            }

            parameter.Key = Data.Substring(0, colon);
            try
            {
                parameter.Deserialize(Data.Substring(colon + 1), storeResult: true);
            }
            catch (FormatException error)
            {
                throw new FormatException("Parameter \"" + parameter.Key + "\" (" + ClassName + "): " + error.Message, error);
            }

            m_object = parameter;
            return parameter;
        }
    }

    /// <summary>Rewrites the two texts from the live object, if there is one.</summary>
    public void Save()
    {
        if (m_object is null)
        {
            return;
        }

        m_className = TowerParameterKinds.ClassNameOf(m_object);
        m_instanceData = m_object.Key + ":" + m_object.Serialize();
    }
}
