using System;

namespace Skyhollow.Services.CloudSave;

/// <summary>Another device holds the play session and nobody on this one was asked to take it over.</summary>
public sealed class PlaySessionHeldElsewhereException : InvalidOperationException
{
    public PlaySessionHeldElsewhereException()
        : base("another device holds the play session")
    {
    }
}
