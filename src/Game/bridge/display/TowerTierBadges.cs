using System;
using System.Numerics;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The tier badges of one tower figure: a row of pips per upgrade path below the figure, a halo under it
/// once a path is complete, and the figure grown by its furthest path. Made once per pooled figure and
/// worked out again only when the tower's model changes; each frame only places them, allocating nothing.
/// </summary>
public sealed class TowerTierBadges : Behaviour
{
    public const string PipId = "Badge/Pip";
    public const string HaloId = "Badge/Halo";

    /// <summary>Pips draw over the units that pass below the figure.</summary>
    public const int PipOrder = 40000;

    /// <summary>World units between pips of a row, between rows, and from the figure to the first row.</summary>
    public const float PipSpacing = 3.4f;
    public const float RowSpacing = 3.6f;
    public const float RowOffset = 9f;

    public const float PipSize = 3.2f;
    public const float HaloSize = 19f;

    private const int PipCount = TowerPathTiers.MaxPaths * TierLook.FullTier;

    private readonly int[] tiers = new int[TowerPathTiers.MaxPaths];
    private readonly SpriteRenderer[] pips = new SpriteRenderer[PipCount];
    private readonly Vector3[] pipOffsets = new Vector3[PipCount];
    private SpriteRenderer? halo;
    private SortingGroup? haloGroup;
    private TowerModel? shownModel;
    private bool worked;

    /// <summary>The tiers per path of the model shown.</summary>
    public ReadOnlySpan<int> Tiers => tiers;

    public TierLook Look { get; private set; } = TierLook.None;

    public int PipsShown { get; private set; }

    /// <summary>The first pip shown, when any is.</summary>
    public SpriteRenderer? FirstPip => PipsShown > 0 ? pips[0] : null;

    public bool HaloShown => halo is { } h && h.GameObject.ActiveSelf;

    /// <summary>The badges of a figure, made under it the first time it shows a tower.</summary>
    public static TowerTierBadges Of(EngineDisplayNode figure, ITierBadgeArt art)
    {
        ArgumentNullException.ThrowIfNull(figure);
        if (figure.GetComponent<TowerTierBadges>() is { } made) return made;
        TowerTierBadges badges = figure.GameObject.AddComponent<TowerTierBadges>();
        badges.Build(art);

        // The badges face the camera however the figure turns to aim: the figure's node turns them from now on.
        figure.FindBillboards();
        figure.Billboard();
        return badges;
    }

    /// <summary>Follows <paramref name="model"/>'s upgrades and places the badges around <paramref name="figure"/>.</summary>
    public void Present(TowerModel? model, EngineDisplayNode figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        if (!worked || !ReferenceEquals(model, shownModel))
        {
            WorkOut(model);
            shownModel = model;
            worked = true;
        }

        if (figure.CachedVumbleRootTransform is { } body) body.LocalScale = new Vector3(Look.Scale);
        Vector3 at = figure.Transform.Position;
        for (int i = 0; i < PipsShown; i++)
        {
            Transform pip = pips[i].Transform;
            pip.Position = at + pipOffsets[i];
        }

        if (halo is not null && haloGroup is not null && halo.GameObject.ActiveSelf)
        {
            halo.Transform.Position = at;

            // Just behind the figure, in its own band of the drawing order.
            haloGroup.SortingOrder = (figure.sortingGroup?.SortingOrder ?? 0) - 1;
        }
    }

    private void Build(ITierBadgeArt art)
    {
        art.TryGetBadge(PipId, out Texture? pipTexture, out Rect? pipSource);
        for (int i = 0; i < pips.Length; i++)
        {
            GameObject pip = GameObject.CreateChild("TierPip");
            pip.AddComponent<Billboard>();
            pip.AddComponent<SortingGroup>().SortingOrder = PipOrder;
            SpriteRenderer sprite = pip.AddComponent<SpriteRenderer>();
            sprite.Texture = pipTexture;
            sprite.Source = pipSource;
            sprite.PixelsPerUnit = PixelsPerUnit(pipTexture, pipSource, PipSize);
            sprite.RotateWithHeading = true;
            pip.SetActive(false);
            pips[i] = sprite;
        }

        art.TryGetBadge(HaloId, out Texture? haloTexture, out Rect? haloSource);
        GameObject ring = GameObject.CreateChild("TierHalo");
        ring.AddComponent<Billboard>();
        haloGroup = ring.AddComponent<SortingGroup>();
        halo = ring.AddComponent<SpriteRenderer>();
        halo.Texture = haloTexture;
        halo.Source = haloSource;
        halo.PixelsPerUnit = PixelsPerUnit(haloTexture, haloSource, HaloSize);
        halo.RotateWithHeading = true;
        ring.SetActive(false);
    }

    private void WorkOut(TowerModel? model)
    {
        Array.Clear(tiers);
        int paths = 0;
        if (model is not null && TowerGraphs.GetTowerGraphForChild(model.name) is Graph graph)
        {
            paths = TowerPathTiers.Fill(graph, model.name, model.appliedUpgrades, tiers);
        }

        Look = TierLook.For(tiers.AsSpan(0, paths));
        int shown = 0;
        int row = 0;
        for (int p = 0; p < paths; p++)
        {
            int count = Math.Min(tiers[p], TierLook.FullTier);
            if (count == 0) continue;
            Color colour = TierLook.PathColour(p);
            float left = -0.5f * PipSpacing * (count - 1);
            for (int i = 0; i < count; i++)
            {
                pips[shown].Tint = colour;
                pipOffsets[shown] = new Vector3(left + (i * PipSpacing), 0f, -(RowOffset + (row * RowSpacing)));
                shown++;
            }

            row++;
        }

        for (int i = 0; i < pips.Length; i++)
        {
            if (pips[i].GameObject.ActiveSelf != i < shown) pips[i].GameObject.SetActive(i < shown);
        }

        PipsShown = shown;
        if (halo is not null)
        {
            bool full = Look.HaloPath >= 0;
            if (full) halo.Tint = TierLook.PathColour(Look.HaloPath);
            if (halo.GameObject.ActiveSelf != full) halo.GameObject.SetActive(full);
        }
    }

    private static float PixelsPerUnit(Texture? texture, Rect? source, float worldSize)
    {
        float pixels = source is { } s ? MathF.Max(s.Width, s.Height) : texture is null ? ShapeTexture.Size : MathF.Max(texture.Width, texture.Height);
        return MathF.Max(pixels, 1f) / worldSize;
    }
}
