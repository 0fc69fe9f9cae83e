/*
 * Builds the side bar with its real layout and checks the buttons it exposes to other code: the
 * hero menu button by its object name, and the quests button's component by the object it sits on.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Events.CollectionPopups;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Rewards.Quests.DailyQuests;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The side bar hands out its hero menu button and its quests button's count keeper.</summary>
[Collection(UiTestHost.Collection)]
public class SideBarButtonsTests
{
    [Fact]
    public void The_bar_names_its_hero_button_and_the_quests_count_under_its_quests_button_and_none_without_one()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        GameObject canvas = host.Ui.Host.Scenes.CreateScene("SideBarButtons").CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        FrontendWorldOverlay overlay = FrontendWorldOverlayLayout.Build(canvas, null);

        Assert.Equal("Characters", overlay.CharacterMenuButton!.GameObject.Name);
        QuestsButton quests = Assert.IsType<QuestsButton>(overlay.QuestsButton);
        Assert.Same(overlay.questsButton, quests.GameObject);

        // The property follows the questsButton field: with the field cleared it gives null,
        // without a rebuild of the bar.
        overlay.questsButton = null;
        Assert.Null(overlay.QuestsButton);
        canvas.Destroy();
        host.Ui.Frames(1);
    }
}
