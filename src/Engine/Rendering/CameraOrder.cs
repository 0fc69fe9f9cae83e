using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.Rendering;

/// <summary>Cameras that draw into textures first (their pictures may be shown in the window), then by depth.</summary>
internal sealed class CameraOrder : IComparer<Camera>
{
    public static readonly CameraOrder Instance = new();

    public static readonly Comparison<Camera> Comparison = Instance.Compare;

    public int Compare(Camera? x, Camera? y)
    {
        if (x is null || y is null) return 0;
        int byTarget = (y.TargetTexture is not null).CompareTo(x.TargetTexture is not null);
        return byTarget != 0 ? byTarget : x.Depth.CompareTo(y.Depth);
    }
}
