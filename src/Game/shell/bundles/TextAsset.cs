namespace Skyhollow.Shell.Bundles;

/// <summary>A text asset of a bundle or of the built-in resources.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }
}
