namespace Skyhollow.UI.Widgets;

/// <summary>
/// The materials of a look by button state, each falling back along a chain of default sets. A read gives the
/// first set's own material along the chain; a write gives this set its own.
/// </summary>
public sealed class QZMaterialSet
{
    public QZMaterialSet? DefaultSet { get; set; }

    public UiMaterial? normalMaterial;
    public UiMaterial? pressedMaterial;
    public UiMaterial? disabledMaterial;
    public UiMaterial? silhouetteMaterial;

    public UiMaterial? Normal
    {
        get => Resolve(static s => s.normalMaterial);
        set => normalMaterial = value;
    }

    public UiMaterial? Pressed
    {
        get => Resolve(static s => s.pressedMaterial);
        set => pressedMaterial = value;
    }

    public UiMaterial? Disabled
    {
        get => Resolve(static s => s.disabledMaterial);
        set => disabledMaterial = value;
    }

    public UiMaterial? Silhouette
    {
        get => Resolve(static s => s.silhouetteMaterial);
        set => silhouetteMaterial = value;
    }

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
