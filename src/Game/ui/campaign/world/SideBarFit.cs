using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Keeps the side bar's grid of buttons clear of the play button in a narrow window: where the window leaves too
/// little room between the play button and the right edge, the grid shrinks towards its corner until it fits.
/// </summary>
public sealed class SideBarFit : Behaviour, IUpdate
{
    /// <summary>The play button the grid keeps clear of.</summary>
    public RectTransform? clearOf;

    /// <summary>How wide the grid's buttons stand at full size, in canvas units, from the grid's right edge.</summary>
    public float gridWidth;

    /// <summary>The room kept between the play button and the grid, in canvas units.</summary>
    public float gap = 20f;

    public void Update()
    {
        if (clearOf is null || gridWidth <= 0f || GetComponent<RectTransform>() is not { } grid || Transform.Parent is not { } parent) return;
        float unit = parent.LossyScale.X;
        if (unit <= 0f) return;

        // The grid scales about its bottom-right pivot, so its right edge stays where the layout put it.
        float right = grid.ScreenRect.X + grid.ScreenRect.Width;
        float room = ((right - (clearOf.ScreenRect.X + clearOf.ScreenRect.Width)) / unit) - gap;
        float scale = Math.Clamp(room / gridWidth, 0.5f, 1f);
        var wanted = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
    }
}
