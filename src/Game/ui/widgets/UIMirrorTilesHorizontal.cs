using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Mirrors every second tile of a tiled image left to right, so a row of tiles meets edge to edge
/// without seams. A cut-off last tile shows the matching part of the mirrored tile. Until the image's picture
/// has its texture, the image shows a plain placeholder instead.
/// </summary>
public sealed class UIMirrorTilesHorizontal : Behaviour, IEnable, IDisable, IStart, IUpdate, IUIMeshModifier
{
    private readonly TiledSpritePlaceholder placeholder = new();

    /// <summary>The picture remembered by the placeholder logic.</summary>
    public SpriteLook? originalSprite => placeholder.originalSprite;

    /// <summary>True once the placeholder logic is done.</summary>
    public bool bDoneSpriteShenanigans => placeholder.bDoneSpriteShenanigans;

    public void OnEnable()
    {
        if (GetComponent<Image>() is { } image) image.MeshModifier = this;
        placeholder.Check(GetComponent<Image>());
    }

    public void Start() => placeholder.Check(GetComponent<Image>());

    public void Update()
    {
        if (!placeholder.bDoneSpriteShenanigans) placeholder.Check(GetComponent<Image>());
    }

    public void OnDisable()
    {
        if (GetComponent<Image>() is { } image && ReferenceEquals(image.MeshModifier, this)) image.MeshModifier = null;
    }

    public void ModifyMesh(List<UIVertex> vertices)
    {
        if (vertices.Count < 4) return;
        float c = vertices[2].Uv0.X, d = vertices[2].Uv0.Y, e = vertices[3].Uv0.X, f = vertices[3].Uv0.Y;
        for (int k = 1; (k * 4) + 3 < vertices.Count; k += 2)
        {
            int at = k * 4;
            float w = vertices[at + 2].Uv0.X - vertices[at + 1].Uv0.X;
            vertices[at] = vertices[at] with { Uv0 = new(e, f, 0, 0) };
            vertices[at + 1] = vertices[at + 1] with { Uv0 = new(c, d, 0, 0) };
            vertices[at + 2] = vertices[at + 2] with { Uv0 = new(c - w, d, 0, 0) };
            vertices[at + 3] = vertices[at + 3] with { Uv0 = new(e - w, f, 0, 0) };
        }
    }
}
