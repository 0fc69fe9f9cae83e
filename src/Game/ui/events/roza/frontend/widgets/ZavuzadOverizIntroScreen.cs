using System.Globalization;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>The screen data of the first-time intro: how many hours a throne can be held.</summary>
public sealed class ZavuzadOverizIntroScreenSceneData : ISceneData
{
    public ZavuzadOverizIntroScreenSceneData(int resetHours) => this.resetHours = resetHours;

    public int resetHours { get; }
}

/// <summary>"UI-RozaIntro": what the contest is about, shown on the first visit; dismissing it marks it seen.</summary>
public sealed class ZavuzadOverizIntroScreen : SimplePopupDisplay, IHardwareBackSupport
{
    public const string IntroKey = "ZavuzadOverizIntro";

    public Label? introText;
    private SkyhollowPlayer? playerData;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (!bShow) return;
        HardwareBackController = this;
        playerData = RozaServices.Player;
        int hours = sceneData is ZavuzadOverizIntroScreenSceneData data ? data.resetHours : 0;
        if (introText is not null) introText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get(IntroKey), hours);
    }

    public void OnButtonPress()
    {
        if (playerData is not null) playerData.Profile.progress.seenRozaFirstTimePopup = true;
        ClosePopup();
    }

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    public void OnHardwareBack() => OnButtonPress();
}
