namespace Skyhollow.Engine.Models;

/// <summary>One named piece of a model, drawn by its own renderer.</summary>
public sealed record ModelPart(string Name, Mesh Mesh);
