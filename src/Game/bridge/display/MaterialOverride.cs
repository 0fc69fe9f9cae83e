namespace Skyhollow.Bridge.Display;

/// <summary>A material and the one that replaces it on a display, by asset id; set through a node's material override.</summary>
public sealed class MaterialOverride
{
    public string OriginalMaterial = string.Empty;

    public string OverrideMaterial = string.Empty;
}
