using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Events.Collection.Popups;

// The grid of boxes over the event's picture: its shape from the box count, its tiles and lines, and each tile's
// piece of the picture once its box is opened.
public sealed partial class ChristmasEventPopup
{
    /// <summary>The most rows that divide the box count evenly, no more than its square root; columns take the rest.</summary>
    public static (int Columns, int Rows) GridShape(int boxes)
    {
        if (boxes <= 0) return (0, 0);
        int rows = Math.Max(1, (int)MathF.Sqrt(boxes));
        while (boxes % rows != 0) rows--;
        return (boxes / rows, rows);
    }

    /// <summary>The piece of the picture under tile column <paramref name="x"/>, row <paramref name="y"/> (rows from the top).</summary>
    public static SpriteLook MakeBackgroundImageTileSprite(SpriteLook picture, int columns, int rows, int x, int y)
    {
        if (picture.Texture is not { } texture || columns <= 0 || rows <= 0) return default;
        Rect whole = picture.Source.Width > 0 ? picture.Source : new Rect(0, 0, texture.Width, texture.Height);
        float width = whole.Width / columns, height = whole.Height / rows;
        return new SpriteLook(texture, new Rect(whole.X + (width * x), whole.Y + (height * y), width, height));
    }

    /// <summary>The event's whole picture; the grid cuts its tiles from it.</summary>
    public Func<SpriteLook> picture;

    // The background's colour as the screen was made, so that shading it again on every show does not darken it.
    private Color? backgroundMadeColour;

    /// <summary>The asset's picture and currency icon on the background and the currency images.</summary>
    private void ApplyAssetLooks()
    {
        SpriteLook whole = Picture();
        if (backgroundImage is not null)
        {
            whole.ApplyTo(backgroundImage);
            backgroundMadeColour ??= backgroundImage.Color;
            backgroundImage.Color = Shaded(backgroundMadeColour.Value);
        }
        if (collectionEventLocalData?.buttonMaterialSet is { } buttons)
        {
            foreach (Button? button in new[] { mapPlayButton, mapRefreshButton })
            {
                if (button?.GetComponent<QZButton>() is { } skinned) skinned.ButtonMaterial = buttons;
            }
        }

        if (collectionEventLocalData?.eventCurrencySprite is not { Length: > 0 } currency) return;
        SpriteLook look = UiArt.For(Host).Icon(currency);
        if (eventItemImage is not null) look.ApplyTo(eventItemImage);
        if (eventUseItemImage is not null) look.ApplyTo(eventUseItemImage);
    }

    private SpriteLook Picture() => picture();

    /// <summary>
    /// A colour of the grid under the event's grid material. Our images draw tinted sprites, so the material is a
    /// tint over the colour each part of the grid is given; without one the colour stands as it is.
    /// </summary>
    public Color Shaded(Color colour)
    {
        if (collectionEventLocalData?.gridMaterial is not { } material) return colour;
        Color tint = material.Tint;
        return new Color((byte)(colour.R * tint.R / 255), (byte)(colour.G * tint.G / 255), (byte)(colour.B * tint.B / 255), (byte)(colour.A * tint.A / 255));
    }

    /// <summary>The grid's tiles in row-major order: tile i is box i.</summary>
    public IReadOnlyList<Image> Tiles()
    {
        var tiles = new List<Image>();
        if (gridRoot is null) return tiles;
        for (int i = 0; i < gridRoot.Transform.ChildCount; i++)
        {
            if (gridRoot.Transform.GetChild(i).GameObject.GetComponent<Image>() is { } tile) tiles.Add(tile);
        }

        return tiles;
    }

    /// <summary>Makes the tiles and lines for the box count; a grid already made for it is kept.</summary>
    private void BuildGrid(int boxes, bool withLines)
    {
        if (gridRoot is null || gridRoot.Transform.ChildCount == boxes) return;
        ClearChildren(gridRoot.Transform);
        (gridColumns, gridRows) = GridShape(boxes);
        for (int r = 0; r < gridRows; r++)
        {
            for (int c = 0; c < gridColumns; c++)
            {
                GameObject tile = gridRoot.GameObject.CreateChild(string.Format(CultureInfo.InvariantCulture, "Grid{0}{1}", c, r));
                Place(tile.AddComponent<RectTransform>(), new Vector2((float)c / gridColumns, (float)r / gridRows), new Vector2((float)(c + 1) / gridColumns, (float)(r + 1) / gridRows), Vector2.Zero);
                Image image = tile.AddComponent<Image>();
                image.Color = Shaded(gridNormalColour);
                image.RaycastTarget = false;
            }
        }

        if (!withLines || gridLineRoot is null) return;
        for (int i = 0; i < gridColumns - 1; i++)
        {
            float at = (float)(i + 1) / gridColumns;
            Line(string.Format(CultureInfo.InvariantCulture, "VLine{0}", i), new Vector2(at, 0f), new Vector2(at, 1f), new Vector2(gridLineSize, 0f));
        }

        for (int i = 0; i < gridRows - 1; i++)
        {
            float at = (float)(i + 1) / gridRows;
            Line(string.Format(CultureInfo.InvariantCulture, "HLine{0}", i), new Vector2(0f, at), new Vector2(1f, at), new Vector2(0f, gridLineSize));
        }
    }

    /// <summary>Draws the boxes: opened ones show their piece of the picture, the rest stay covered.</summary>
    private void DrawGrid(int openedSet)
    {
        if (openedSet == 0 && collectionEventLocalData?.gridOverlayLocId is { Length: > 0 } hint) ShowOverlayBar(UiTexts.Get(hint));
        else if (openedSet != 0) HideOverlayBar();
        if (backgroundImage is not null) backgroundImage.Enabled = false;
        IReadOnlyList<Image> tiles = Tiles();
        for (int k = 0; k < tiles.Count; k++)
        {
            if (IsClaimed(openedSet, k)) Uncover(tiles[k], k);
            else Cover(tiles[k]);
        }
    }

    private void Uncover(Image tile, int index)
    {
        int columns = Math.Max(1, gridColumns);
        SpriteLook piece = MakeBackgroundImageTileSprite(Picture(), columns, Math.Max(1, gridRows), index % columns, index / columns);
        tile.Texture = piece.Texture;
        tile.Source = piece.Source;
        tile.Color = Shaded(Color.White);
    }

    private void Cover(Image tile)
    {
        tile.Texture = null;
        tile.Color = Shaded(gridNormalColour);
    }

    private void Line(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        GameObject line = gridLineRoot!.GameObject.CreateChild(name);
        Place(line.AddComponent<RectTransform>(), anchorMin, anchorMax, size);
        Image image = line.AddComponent<Image>();
        image.Color = Shaded(gridLineColour);
        image.RaycastTarget = false;
    }

    // The bar's tweens may have last played it out (a not-enough-currency message faded away, or was cut short):
    // shown without its animation, the bar is put to its shown state, so a hint never stands invisible.
    private void ShowOverlayBar(string text, bool animated = false)
    {
        if (imageBarText is not null) imageBarText.Text = text;
        foreach (GameObject root in firstUseRoots) root.SetActive(true);
        if (animated) return;
        foreach (UITweenBase tween in imageBarTweens)
        {
            if (tween.IsCreated()) tween.ForceShow();
        }
    }

    private void HideOverlayBar()
    {
        foreach (GameObject root in firstUseRoots) root.SetActive(false);
    }

    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static void ClearChildren(Transform root)
    {
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = root.GetChild(i).GameObject;
            child.Transform.SetParent(null, keepWorldPlacement: false);
            child.Destroy();
        }
    }
}
