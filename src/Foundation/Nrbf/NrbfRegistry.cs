using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// The closed set of classes a stream may hold. Only our code registers classes, at start-up; the
/// reader maps every class record through here by name and refuses anything else, so data can never
/// choose a type. Not safe to change while a read or write is running.
/// </summary>
public sealed class NrbfRegistry
{
    /// <summary>The library name our class records carry.</summary>
    public const string DefaultLibraryName = "Skyhollow.Data";

    private readonly Dictionary<string, NrbfClassBinding> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, NrbfClassBinding> _byType = new();

    public NrbfRegistry(string libraryName = DefaultLibraryName)
    {
        NrbfNames.CheckLibraryName(libraryName);
        LibraryName = libraryName;
    }

    public string LibraryName { get; }

    public IReadOnlyCollection<NrbfClassBinding> Classes => _byName.Values;

    /// <summary>
    /// Registers <typeparamref name="T"/> under <paramref name="name"/> and returns a builder for its
    /// members, which are written in the order they are added. The writer matches objects by their
    /// exact runtime type, so each subclass is registered on its own.
    /// </summary>
    public NrbfClassBuilder<T> Class<T>(string name, Func<T> factory)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        NrbfNames.CheckClassName(name);
        if (_byName.ContainsKey(name))
        {
            throw new ArgumentException($"A class named '{name}' is already registered.", nameof(name));
        }

        if (_byType.TryGetValue(typeof(T), out NrbfClassBinding? existing))
        {
            throw new ArgumentException($"{typeof(T).Name} is already registered as '{existing.Name}'.", nameof(name));
        }

        var binding = new NrbfClassBinding(name, typeof(T), factory);
        _byName.Add(name, binding);
        _byType.Add(typeof(T), binding);
        return new NrbfClassBuilder<T>(binding);
    }

    public bool TryGet(string name, [NotNullWhen(true)] out NrbfClassBinding? binding) => _byName.TryGetValue(name, out binding);

    public bool TryGet(Type type, [NotNullWhen(true)] out NrbfClassBinding? binding) => _byType.TryGetValue(type, out binding);
}
