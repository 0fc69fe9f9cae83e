namespace Skyhollow.UI.Widgets;

/// <summary>How often a viewed object is drawn again.</summary>
public enum UIRenderMode
{
    /// <summary>Drawn in the frame of a change and the next; the texture keeps the picture.</summary>
    Static = 0,

    /// <summary>Drawn every frame; which parts show is taken again only when told.</summary>
    Dynamic = 1,

    /// <summary>Drawn every frame, parts shown or hidden picked up every frame.</summary>
    SuperDynamic = 2,
}
