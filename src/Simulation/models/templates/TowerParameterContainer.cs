using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>The ordered, typed parameter list of a graph or a node. Keys are exact, case-sensitive texts.</summary>
public class TowerParameterContainer
{
    [JsonProperty]
    private List<TowerParameterInstance> instances = new();

    private Dictionary<string, object?>? asDict;
    private Dictionary<string, ParameterLock> lockedParams = new(StringComparer.Ordinal);

    public List<TowerParameterInstance> Instances => instances ??= new List<TowerParameterInstance>();

    /// <summary>Name → value of each parameter as of the last <see cref="UpdateParameterDict"/>; absent before it.</summary>
    public Dictionary<string, object?>? AsDict => asDict;

    public int Count => Instances.Count;

    /// <summary>The rebuilt parameters in list order; stored entries naming no kind are skipped.</summary>
    public IEnumerable<TowerParameter> Parameters
    {
        get
        {
            foreach (TowerParameterInstance instance in Instances)
            {
                if (instance?.Object is { } parameter)
                {
                    yield return parameter;
                }
            }
        }
    }

    public void Add(string key, bool value, int index = -1) => Add(new TowerParameter_Bool(key, value), index);

    public void Add(string key, int value, int index = -1) => Add(new TowerParameter_Int(key, value), index);

    public void Add(string key, float value, int index = -1) => Add(new TowerParameter_Float(key, value), index);

    public void Add(string key, string value, int index = -1) => Add(new TowerParameter_String(key, value), index);

    public void Add(string key, DamageType value, int index = -1) => Add(new TowerParameter_DamageType(key, value), index);

    public void Add(string key, VumbleBaseType value, int index = -1) =>
        Add(new TowerParameter_VumbleType(key, value.ToString()), index);

    /// <summary>Appends (index -1) or inserts at 0..Count; checks no duplicate key and leaves <see cref="AsDict"/> as it was.</summary>
    public void Add(TowerParameter parameter, int index = -1)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        var instance = new TowerParameterInstance(parameter);
        if (index == -1)
        {
            Instances.Add(instance);
            return;
        }

        if (index < 0 || index > Instances.Count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(index), index, "Parameter \"" + parameter.Key + "\" cannot go at position " + index + " of " + Instances.Count);
        }

        Instances.Insert(index, instance);
    }

    public bool Has(string key) => Get(key) is not null;

    public bool Has<T>(string key) => Find(key, Type.GetTypeCode(typeof(T))) is not null;

    /// <summary>The first parameter with this key, or none.</summary>
    public TowerParameter? Get(string key)
    {
        foreach (TowerParameter parameter in Parameters)
        {
            if (string.Equals(parameter.Key, key, StringComparison.Ordinal))
            {
                return parameter;
            }
        }

        return null;
    }

    /// <summary>The value of the first parameter with this key whose type code is that of T; the default of T otherwise.</summary>
    public T? Get<T>(string key)
    {
        TowerParameter? parameter = Find(key, Type.GetTypeCode(typeof(T)));
        return parameter is null ? default : (T?)parameter.ValueAsObject();
    }

    /// <summary>Rebuilds <see cref="AsDict"/> in list order; two parameters with one key fail.</summary>
    public void UpdateParameterDict()
    {
        var table = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (TowerParameter parameter in Parameters)
        {
            if (!table.TryAdd(parameter.Key, parameter.ValueAsObject()))
            {
                throw new ArgumentException("Two parameters are named \"" + parameter.Key + "\"");
            }
        }

        asDict = table;
    }

    /// <summary>Records a lock; a key can be locked once.</summary>
    public void Lock(string key, ParameterLock lockKind)
    {
        lockedParams ??= new Dictionary<string, ParameterLock>(StringComparer.Ordinal);
        if (!lockedParams.TryAdd(key, lockKind))
        {
            throw new ArgumentException("Parameter \"" + key + "\" is already locked");
        }
    }

    public ParameterLock Locked(string key) =>
        lockedParams is not null && lockedParams.TryGetValue(key, out ParameterLock lockKind) ? lockKind : ParameterLock.None;

    private TowerParameter? Find(string key, TypeCode code)
    {
        foreach (TowerParameter parameter in Parameters)
        {
            if (string.Equals(parameter.Key, key, StringComparison.Ordinal) && parameter.TypeCode() == code)
            {
                return parameter;
            }
        }

        return null;
    }
}
