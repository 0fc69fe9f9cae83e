using System.Numerics;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Shell.Boot;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Xunit;
using static Skyhollow.Game.Tests.UI.Campaign.CampaignWayBackTests;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>
/// A returning player opens the quests from the world map's side bar; the first daily slot's "Pick a quest" sits
/// below the list's visible part, over the overlay's back and home buttons. Pressed while hidden it is not there to
/// press; scrolled into view by the wheel or by a drag, the press picks and the quests stay open.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class QuestPickAfterScrollTests
{
    private const string Pick = "QuestSlot_0/Pick";

    // Pressed when only its top has come into view, the pick is pressed on that part, not on its hidden middle.
    [Theory]
    [InlineData("wheel", true)]
    [InlineData("drag", true)]
    [InlineData("wheel", false)]
    public void After_scrolling_the_pick_opens_the_choice_and_the_quests_stay_open(string how, bool whole)
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && TopName() == SceneNames.MainMenu && !Changing(), 2400, TopName);
        boot.Frames(60);
        boot.Steps.Press("SideBar/Buttons/Quests");
        boot.FramesUntil(() => TopName() == SceneNames.UI_DailyQuests && !Changing(), 600, TopName);
        boot.Frames(60);

        // Hidden under the list's edge, the pick's middle lies on the home button: a press there would leave.
        Assert.False(WhollyShown(boot));
        Assert.Throws<UiSteps.StepFailed>(() => boot.Steps.Press(Pick));
        Assert.Equal(SceneNames.UI_DailyQuests, TopName());

        ScrollView list = boot.Steps.Get<ScrollView>("DailyQuests/Scroll");
        for (int turn = 0; turn < 20 && !(whole ? WhollyShown(boot) : PartlyShown(boot)); turn++)
        {
            if (how == "wheel") boot.Steps.Scroll("DailyQuests/Scroll", -1);
            else boot.Steps.Drag("DailyQuests/Scroll", new Vector2(0, -60));
            boot.FramesUntil(() => list.Velocity == 0f, 600);
            boot.Frames(1);
        }

        Assert.True(whole ? WhollyShown(boot) : PartlyShown(boot) && !WhollyShown(boot), how + " did not bring the pick into view as asked");
        boot.Steps.Press(Pick);
        boot.Frames(30);
        Assert.Equal(SceneNames.UI_DailyQuests, TopName());
        Assert.True(boot.Steps.Exists("QuestSlot_0/Choice_0"), "the pick opened no choice");
    }

    private static bool PartlyShown(BootHost boot) => DrawnArea.Of(boot.Steps.Get<RectTransform>(Pick)) is not null;

    private static bool WhollyShown(BootHost boot)
    {
        RectTransform pick = boot.Steps.Get<RectTransform>(Pick);
        return DrawnArea.Of(pick) == pick.ScreenRect;
    }
}
