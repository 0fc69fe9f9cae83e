namespace Skyhollow.Services.Storage;

/// <summary>The last path component of a file and its full path.</summary>
public readonly record struct FileNameAndPath(string Name, string FullPath);
