using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Keeps the simpler of a display's two detail levels: the authoring step that prepares a tower
/// template for the match camera, which is always far enough away for the coarse one.
/// </summary>
public sealed class LodGroup : Component
{
    public const string kLod0 = "LOD_0";
    public const string kLod1 = "LOD_1";

    public void Setup()
    {
        Transform? lod0 = Transform.FindDirectChild(kLod0);
        Transform? lod1 = Transform.FindDirectChild(kLod1);
        SetLayer(Transform, "Towers");
        if (lod0 is not null && lod1 is not null)
        {
            lod0.GameObject.SetActive(false);
            lod0.GameObject.Destroy();
            lod1.GameObject.SetActive(true);
            if (lod1.FindDirectChild("RadialShadow") is { } shadow) SetLayer(shadow, "Shadow");
        }

        Transform.FindDirectChild("Markers")?.GameObject.Destroy();
    }

    private static void SetLayer(Transform root, string layer)
    {
        root.GameObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++) SetLayer(root.GetChild(i), layer);
    }
}
