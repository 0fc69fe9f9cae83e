using System;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Builds the object of a display id: a registered object template when there is one, else the
/// id's sprite from the content build's atlases, else a generated shape chosen from the id. Each
/// picture (an atlas, or a generated shape) is made once and shared through a reference-counted
/// cache; prototypes hold it, and it is freed once none does.
/// </summary>
public sealed class GeneratedDisplayAssets : IDisplayAssetSource, ITierBadgeArt
{
    private readonly EngineHost host;
    private readonly AssetCache<Texture> textures;
    private readonly Func<Font?> font;
    private Texture? generatedPip;
    private Texture? generatedHalo;

    public GeneratedDisplayAssets(EngineHost host, Func<Font?>? font = null, AtlasPictures? atlases = null)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.font = font ?? (() => null);
        Atlases = atlases;
        textures = new AssetCache<Texture>(MakeTexture, host.Graphics.Unload);
    }

    public AssetCache<Texture> Textures => textures;

    public AtlasPictures? Atlases { get; }

    /// <summary>What most of an id's picture looks like: its sprite's commonest colour, or its shape's.</summary>
    public Color MainColour(string assetId) => Atlases?.MainColour(assetId) ?? DisplayArtSpec.For(assetId).Colour;

    public GameObject? Instantiate(string assetId, Transform parent)
    {
        if (string.IsNullOrWhiteSpace(assetId)) return null;
        if (host.Templates.Contains(assetId)) return host.Templates.Instantiate(assetId, parent);
        DisplayArtSpec spec = DisplayArtSpec.For(assetId);
        GameObject go = host.CreateObject(assetId, parent);

        // Shots streak behind them as they fly; a pooled shot starts its streak afresh each time it is shown.
        if (spec.Shape == DisplayShape.Dart) ProjectileTrailEffect.AddTo(go, MainColour(assetId));
        if (Atlases is not null && Atlases.TryGet(assetId, out Texture? packed, out var region))
        {
            SpriteRenderer art = go.CreateChild("Root").AddComponent<SpriteRenderer>();
            art.Texture = packed;
            art.Source = region.Source;
            art.PixelsPerUnit = MathF.Max(region.Width, region.Height) / MathF.Max(spec.WorldSize, 4f);
            art.RotateWithHeading = true;
            if (PathArrowLook.Names(assetId)) PathArrowLook.Dress(go);
            return go;
        }

        switch (spec.Shape)
        {
            case DisplayShape.Text:
                WorldText label = go.AddComponent<WorldText>();
                label.Font = font();
                label.Size = spec.WorldSize;
                break;
            case DisplayShape.Mesh:
                go.AddComponent<WorldMesh>().Color = spec.Colour;
                break;
            case DisplayShape.Burst:
                ParticleEffect burst = go.AddComponent<ParticleEffect>();
                burst.StartColor = spec.Colour;
                // The size is that of the burst's sprite; a particle is a small fraction of it.
                burst.StartSize = spec.WorldSize * 0.17f;
                burst.StartSpeed = 12f;
                burst.StartLifetime = 0.35f;
                burst.Duration = 0.4f;
                burst.SortingOrder = 40000;
                burst.SetBursts(new[] { new ParticleBurst(0f, 10) });
                break;
            default:
                // Units keep their picture under "Root", where overlays attach.
                GameObject body = go.CreateChild("Root");
                SpriteRenderer sprite = body.AddComponent<SpriteRenderer>();
                sprite.Texture = Picture(assetId);
                sprite.PixelsPerUnit = ShapeTexture.Size / spec.WorldSize;
                sprite.RotateWithHeading = true;
                break;
        }

        if (PathArrowLook.Names(assetId)) PathArrowLook.Dress(go);
        return go;
    }

    /// <summary>
    /// A badge from the atlases, held for the rest of the match (badges outlive any one figure); without
    /// atlases a plain white disc or ring made once.
    /// </summary>
    public bool TryGetBadge(string badgeId, out Texture? texture, out Rect? source)
    {
        source = null;
        if (Atlases is not null && Atlases.Contains(badgeId))
        {
            Atlases.Hold(badgeId);
            bool found = Atlases.TryGet(badgeId, out texture, out var region);
            source = found ? region.Source : null;
            return found;
        }

        bool ring = string.Equals(badgeId, TowerTierBadges.HaloId, StringComparison.Ordinal);
        ref Texture? made = ref ring ? ref generatedHalo : ref generatedPip;
        made ??= host.Graphics.CreateTexture(ShapeTexture.Size, ShapeTexture.Size, ShapeTexture.Paint(ring ? DisplayShape.Ring : DisplayShape.Disc, Color.White), badgeId);
        texture = made;
        return texture is not null;
    }

    public void Hold(string assetId)
    {
        if (Atlases?.Contains(assetId) == true) Atlases.Hold(assetId);
        else if (NeedsPicture(assetId)) textures.Acquire(assetId);
    }

    public void Release(string assetId)
    {
        if (Atlases?.Contains(assetId) == true) Atlases.Release(assetId);
        else if (NeedsPicture(assetId)) textures.Release(assetId);
    }

    public void UnloadUnused()
    {
        textures.UnloadUnused();
        Atlases?.Textures.UnloadUnused();
    }

    // Loaded once however many objects show it; the holders are the prototypes.
    private Texture? Picture(string assetId)
    {
        Texture? texture = textures.Acquire(assetId);
        textures.Release(assetId);
        return texture;
    }

    private bool NeedsPicture(string assetId) =>
        !host.Templates.Contains(assetId) && Atlases?.Contains(assetId) != true && DisplayArtSpec.For(assetId).Shape is not (DisplayShape.Text or DisplayShape.Mesh or DisplayShape.Burst);

    private Texture? MakeTexture(string assetId)
    {
        DisplayArtSpec spec = DisplayArtSpec.For(assetId);
        return host.Graphics.CreateTexture(ShapeTexture.Size, ShapeTexture.Size, ShapeTexture.Paint(spec.Shape, spec.Colour), assetId);
    }
}
