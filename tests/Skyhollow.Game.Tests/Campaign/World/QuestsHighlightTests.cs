/*
 * Calls UpdateButtonStatus on a bare FrontendWorldOverlay and checks whether the quest highlight
 * object is active. The overlay reads the player and the tutorial state through delegates, so each
 * case needs only a quest added to the player and a flag.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Events.CollectionPopups;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The side bar's quests button lights up for new fixed quests, but not while a tutorial runs.</summary>
[Collection(UiTestHost.Collection)]
public class QuestsHighlightTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_quests_highlight_shows_for_a_new_fixed_quest_outside_a_tutorial(bool newQuest, bool tutorialRunning, bool shown)
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        GameObject bar = host.Ui.Host.Scenes.CreateScene("SideBar").CreateObject("Bar");
        GameObject highlight = bar.CreateChild("QuestHighlight");
        FrontendWorldOverlay overlay = bar.AddComponent<FrontendWorldOverlay>();
        overlay.questButtonHighlight = highlight;
        overlay.Player = () => host.Player;
        overlay.TutorialRunning = () => tutorialRunning;
        if (newQuest) host.Player.AddFixedQuest(new Quest { Id = "q1" });

        overlay.UpdateButtonStatus();
        Assert.Equal(shown, highlight.ActiveSelf);
        // The overlay registers itself as a static instance, so the bar is destroyed and a frame
        // is run to carry that out before the next test.
        bar.Destroy();
        host.Ui.Frames(1);
    }
}
