using System;

namespace Skyhollow.Services.Storage;

/// <summary>The header fields a file remembers between writes.</summary>
public interface IFileHeader
{
    int SaveCount { get; }

    Guid? Guid { get; }

    DateTime? DateCreated { get; }

    DateTime? DateModified { get; }
}
