namespace Skyhollow.UI.Events.Live;

/// <summary>The visual theme of a collection event.</summary>
public enum SkuEventSkin
{
    Halloween = 0,
    Christmas = 1,
    Easter = 2,
    Investigation = 3,
    July = 4,
}
