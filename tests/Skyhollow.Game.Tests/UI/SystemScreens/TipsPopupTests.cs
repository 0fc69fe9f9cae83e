/*
 * Checks that a three-page tip turns its pages, marks itself as seen in the saved profile, and
 * stops and resumes the match clock exactly once. Each test puts a CountingClock behind the static
 * TipContainer.CurrentMatch, then calls Open, which registers and opens a "Tips" popup and returns
 * once its data is set. From there the test taps the container and pumps frames until the scene
 * list is empty. The statics outlive a test, so each test clears what it set in a finally block.
 */
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class TipsPopupTests
{
    [Fact]
    public void A_three_page_tip_turns_its_pages_then_sets_only_its_seen_bit_saves_and_closes_with_the_clock_resumed_once()
    {
        using var host = new SystemScreenHost();
        using var folder = new TempFolder();
        var (service, player, _) = TestPlayers.Load(folder.Path);
        PlayerService.Instance = service;
        var clock = new CountingClock();
        TipContainer.CurrentMatch = () => clock;
        try
        {
            // Another tip's bit is set beforehand, so the final comparison fails if the popup
            // overwrites the flags instead of adding its own bit.
            player.SeenTipFlags = 1 << (int)TipType.Powers;
            TipContainer tips = Open(host, animatingFrames: 3);
            Assert.Equal("Tip: Powers", tips.titleText!.Text);
            Assert.Equal("one", tips.tipText!.Text);
            Assert.Equal(1, clock.Stops);

            // Still coming in: the tap is not a page turn.
            tips.OnBackgroundClicked();
            Assert.Equal("one", tips.tipText.Text);
            host.Ui.FramesUntil(() => !tips.sceneInterface!.IsAnimating());

            tips.OnBackgroundClicked();
            Assert.Equal("two", tips.tipText.Text);
            // Back counts as a page turn while pages remain: it moves from "two" to "three", and
            // the clock stays stopped.
            host.Ui.PressBack();
            Assert.Equal("three", tips.tipText.Text);
            Assert.Equal(0, clock.Resumes);

            tips.OnBackgroundClicked();
            host.Ui.FramesUntil(() => host.Ui.Manager.SceneListCount == 0);
            Assert.Equal((1 << (int)TipType.Powers) | (1 << (int)TipType.JulyGiftPath), player.SeenTipFlags);
            Assert.Equal((1, 1), (clock.Stops, clock.Resumes));

            (_, SkyhollowPlayer reloaded, _) = TestPlayers.Load(folder.Path);
            // A second player loaded from the same folder proves that the bit was written out, not
            // just changed in memory.
            Assert.True(reloaded.HasSeenTip(TipType.JulyGiftPath));
        }
        finally
        {
            TipContainer.CurrentMatch = null;
            PlayerService.Instance = null;
        }
    }

    [Fact]
    public void A_screen_opened_over_the_tip_resumes_the_clock_and_the_later_close_does_not_resume_it_again()
    {
        using var host = new SystemScreenHost();
        var clock = new CountingClock();
        TipContainer.CurrentMatch = () => clock;
        try
        {
            TipContainer tips = Open(host, animatingFrames: 0);
            host.Ui.RegisterPopupScene("Over");
            host.Ui.Manager.StartOpenPopupScene("Over", null, true, false, null);
            host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneName == "Over" && !host.Ui.Manager.IsStillChangingScreens);
            Assert.Equal((1, 1), (clock.Stops, clock.Resumes));

            host.Ui.Manager.StartMoveBack(null, null);
            host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneName == "Tips" && !host.Ui.Manager.IsStillChangingScreens);
            // Coming back to the tip leaves it on page one, so two taps turn pages and the third
            // closes it. Both counts must still be 1 afterwards.
            tips.OnBackgroundClicked();
            tips.OnBackgroundClicked();
            tips.OnBackgroundClicked();
            host.Ui.FramesUntil(() => host.Ui.Manager.SceneListCount == 0);
            Assert.Equal((1, 1), (clock.Stops, clock.Resumes));
        }
        finally
        {
            TipContainer.CurrentMatch = null;
        }
    }

    private static TipContainer Open(SystemScreenHost host, int animatingFrames)
    {
        TipContainer? made = null;
        host.Ui.RegisterPopupScene("Tips", animatingFrames, popup =>
        {
            // The object stays inactive until both labels are assigned, so the container first
            // becomes active with its fields filled.
            popup.GameObject.SetActive(false);
            made = popup.GameObject.AddComponent<TipContainer>();
            made.titleText = popup.GameObject.CreateChild("Title").AddComponent<Label>();
            made.tipText = popup.GameObject.CreateChild("Text").AddComponent<Label>();
            popup.GameObject.SetActive(true);
        });
        host.Ui.Manager.StartOpenPopupScene("Tips", () => made!.UpdateContent(new TipData(TipType.JulyGiftPath, "tip_title", new[] { "tip_1", "tip_2", "tip_3" })), false, false, null);
        // Only the data is waited for, not the end of the animation, which lets a test tap while
        // the popup is still coming in.
        host.Ui.FramesUntil(() => made?.tipData is not null);
        return made!;
    }

    private sealed class CountingClock : IMatchClock
    {
        public int Stops { get; private set; }

        public int Resumes { get; private set; }

        public void StopClock() => Stops++;

        public void ResumeClock() => Resumes++;
    }
}
