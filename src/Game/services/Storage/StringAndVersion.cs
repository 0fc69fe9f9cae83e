namespace Skyhollow.Services.Storage;

/// <summary>A save password and the version number stored with it.</summary>
public readonly record struct StringAndVersion(string Value, int Version);
