/*
 * Derives from KeyNotFoundException, so a handler of that type also catches a modifier's failed
 * lookup, with the key readable apart from the message.
 */
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>A parameter modifier whose key names no parameter of the build or graph.</summary>
public sealed class MissingTowerParameterException : KeyNotFoundException
{
    public MissingTowerParameterException()
    {
    }

    public MissingTowerParameterException(string message)
        : base(message)
    {
    }

    public MissingTowerParameterException(string message, System.Exception innerException)
        : base(message, innerException)
    {
    }

    public static MissingTowerParameterException ForKey(string key) => new("No Tower Parameter named " + key) { Key = key };

    /// <summary>
    /// Filled in by ForKey alone; the public constructors leave it empty.
    /// </summary>
    public string Key { get; private init; } = string.Empty;
}
