using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// A closed map between stored class names and the classes code allows there. Stored data only ever picks among
/// these entries; a name that is not listed creates nothing.
/// </summary>
public sealed class ClassRegistry<T>
    where T : class
{
    private readonly Dictionary<string, Func<T>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> names = new();

    /// <summary>Lists one class under its stored name.</summary>
    public ClassRegistry<T> Add<TClass>(string storedName)
        where TClass : T, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(storedName);
        if (!factories.TryAdd(storedName, static () => new TClass()))
        {
            throw new ArgumentException("Stored class name \"" + storedName + "\" is listed twice", nameof(storedName));
        }

        if (!names.TryAdd(typeof(TClass), storedName))
        {
            throw new ArgumentException(typeof(TClass).Name + " is listed under two stored names", nameof(storedName));
        }

        return this;
    }

    /// <summary>Every listed class, for checks that walk what a graph may name.</summary>
    public IEnumerable<Type> Classes => names.Keys;

    /// <summary>Every stored name, for the hint on a misspelt class.</summary>
    public IEnumerable<string> Names => factories.Keys;

    public bool Contains(string? storedName) => storedName is not null && factories.ContainsKey(storedName);

    /// <summary>A new object of the named class, or none for a name that is not listed.</summary>
    public T? Create(string? storedName) =>
        storedName is not null && factories.TryGetValue(storedName, out Func<T>? factory) ? factory() : null;

    /// <summary>The stored name of an object's class; a class that is not listed cannot be stored.</summary>
    public string NameOf(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return names.TryGetValue(value.GetType(), out string? name)
            ? name
            : throw new ArgumentException(value.GetType().Name + " is not a listed " + typeof(T).Name + " class", nameof(value));
    }
}
