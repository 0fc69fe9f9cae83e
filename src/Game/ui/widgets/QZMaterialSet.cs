namespace Skyhollow.UI.Widgets;

/// <summary>The materials of a look by button state, each falling back along a chain of default sets.</summary>
public sealed class QZMaterialSet
{
    public QZMaterialSet? DefaultSet { get; set; }

    public UiMaterial? normalMaterial;
    public UiMaterial? pressedMaterial;
    public UiMaterial? disabledMaterial;
    public UiMaterial? silhouetteMaterial;

    public UiMaterial? Normal => Resolve(static s => s.normalMaterial);

    public UiMaterial? Pressed => Resolve(static s => s.pressedMaterial);

    public UiMaterial? Disabled => Resolve(static s => s.disabledMaterial);

    public UiMaterial? Silhouette => Resolve(static s => s.silhouetteMaterial);

    private UiMaterial? Resolve(System.Func<QZMaterialSet, UiMaterial?> pick)
    {
        // A set that names itself among its defaults would loop; each set is visited once.
        var seen = new System.Collections.Generic.HashSet<QZMaterialSet>();
        for (QZMaterialSet? s = this; s is not null && seen.Add(s); s = s.DefaultSet)
        {
            if (pick(s) is { } found) return found;
        }

        return null;
    }
}
