namespace Skyhollow.UI.Events.Live;

/// <summary>What tapping a news banner does.</summary>
public enum SkuEventAction
{
    none = 0,
    store = 1,
    openurl = 2,
    openwebview = 3,
    openScene = 4,
}
