namespace Skyhollow.UI.Events.Live;

/// <summary>The kinds of live event the remote settings can list, by the names the settings document uses.</summary>
public enum SkuEventType
{
    none = 0,
    limitedtimeiap = 1,
    newsbanner = 2,
    patchnotes = 3,
    gemsaleiap = 4,
    coinsaleiap = 5,
    shardsaleiap = 6,
    wishorbsaleiap = 7,
    packsaleiap = 8,
    collectionevent = 9,
    lootwhitelist = 10,
    zavuzadoverizevent = 11,
}
