using System;
using System.IO;

namespace Skyhollow.Engine.Atlas;

/// <summary>An atlas file that cannot be read; the message names the file and what is wrong with it.</summary>
public sealed class AtlasFormatException : IOException
{
    public AtlasFormatException(string message)
        : base(message)
    {
    }

    public AtlasFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
