using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Loot;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The daily-deals stand's world callout: while the deals can be opened, the countdown to their change and the
/// play button that opens them; while a tutorial keeps the store and its popups shut, a line that says so instead
/// of a play button whose popup would only come up later, unasked.
/// </summary>
public sealed class CalloutDailyDealsInfo : CalloutWorldInfo
{
    public GameObject? timerRoot;
    public GameObject? closedRoot;

    /// <summary>Whether the deals can be opened now; the tutorial's narrowing and its popup lock say no.</summary>
    public static bool CanOpen => GameRewardUtility.Capabilities.CanUseBottomMenu && UISceneManager.instance is not { LockPopups: true };

    public override void UpdateStatus()
    {
        bool open = CanOpen;
        SetActive(timerRoot, open);
        SetActive(playButton?.GameObject, open);
        SetActive(closedRoot, !open);
    }

    private static void SetActive(GameObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}
