namespace Skyhollow.Engine.Files;

/// <summary>
/// Built-in text and data resources by name, from the "resources" folder of the shipped data. A
/// name without an extension also finds the same name with ".txt".
/// </summary>
public sealed class TextResources
{
    private readonly DataFolder folder;

    public TextResources(string root)
    {
        folder = new DataFolder(root);
    }

    public string? LoadText(string name) => folder.LoadText(name) ?? (System.IO.Path.HasExtension(name) ? null : folder.LoadText(name + ".txt"));

    public byte[]? LoadBytes(string name) => folder.LoadBytes(name);
}
