using System.Collections;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Accounts;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The popup that offers a player without an online account to back the profile up by signing in:
/// the gift for signing in, and a button that opens the account panel. Once the panel has been
/// dealt with, the popup closes itself.
/// </summary>
public sealed class BackupDataPromptScreen : SimplePopupDisplay, IHardwareBackSupport
{
    public bool done;
    public bool closing;
    public ValueDisplay? giftDisplayText;
    public IAccountPanel? accountPanel;

    /// <summary>The sign-in gift; the remote settings' bonus when valid, else 50 gems.</summary>
    public QZGiftCurrencyModel signInGift = new() { name = "Gems", value = new JValue(50) };

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => ClosePopup();

    public void OnProfileButton()
    {
        CanvasGroup group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        if (accountPanel is null)
        {
            group.Interactable = true;
            return;
        }

        accountPanel.TryAndOpenVorlAccountInfo().Then(
            () =>
            {
                done = true;
                StartRoutine(CloseSoon());
            },
            _ => group.Interactable = true);
    }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (bShow && bFirstShow) ShowGift();
        if (bShow && done) StartRoutine(CloseSoon());
    }

    private void ShowGift()
    {
        if (giftDisplayText is null) return;
        var rewards = new GameRewards();
        QZGiftModel.GetCurrencyAsGameReward(signInGift, rewards);
        if (rewards.Money is { } money) Show(TextIconType.Coins, money);
        else if (rewards.Gems is { } gems) Show(TextIconType.Gems, gems);
        else if (rewards.wishOrbShards is { } shards) Show(TextIconType.Shards, shards);
        else if (rewards.wishOrbs is { Count: > 0 } orbs)
        {
            var first = orbs.First();
            giftDisplayText.SetType(first.Key);
            giftDisplayText.SetValue(first.Value);
            giftDisplayText.ForceUpdateText();
        }
    }

    private void Show(TextIconType icon, int amount)
    {
        giftDisplayText!.SetType(icon, default);
        giftDisplayText.SetValue(amount);
        giftDisplayText.ForceUpdateText();
    }

    // Once only, however many times the panel's end and a re-show ask for it.
    private IEnumerator CloseSoon()
    {
        if (closing) yield break;
        closing = true;
        while (UISceneManager.instance is { IsStillChangingScreens: true }) yield return null;
        ClosePopup();
    }
}
