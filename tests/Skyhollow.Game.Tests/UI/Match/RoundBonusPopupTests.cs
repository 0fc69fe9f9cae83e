/*
 * Opens the round bonus popup over a plain scene in a test UI host and checks its labels and its
 * continue button. The popup is built by hand inside a scene callback, with labels wired by key,
 * and its texts come from the English language file in the repository. The callback given to
 * ShowBonus records whether the popup's scene was still loaded when it ran, which is how the order
 * of going back and handing over is seen. The static text manager is swapped for the run and put
 * back at the end.
 */
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The round bonus popup names the round and the experience, and its continue steps back off it before handing over.</summary>
[Collection(UiTestHost.Collection)]
public class RoundBonusPopupTests
{
    private const string Below = "UI-Below";
    private const string Bonus = "UI-RoundBonus";

    /// <summary>
    /// A missing experience value must leave the label empty, not show "0"; 120 is shown as plain
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(120, "120")]
    [InlineData(null, "")]
    public void It_names_the_round_and_the_xp_and_continue_goes_back_before_the_action(int? xp, string shownXp)
    {
        LocalizationManager? before = UiTexts.Manager;
        var english = new LocalizationManager(name => File.ReadAllText(GameHostFixture.RepositoryFile("content/" + name + ".xml")));
        english.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = english;
        try
        {
            using var ui = new UiTestHost();
            ui.RegisterPopupScene(Below);
            RoundBonusPopup? popup = null;
            ui.Host.Scenes.Register(Bonus, scene =>
            {
                Canvas canvas = Ui.Canvas(scene, Bonus, 12);
                var keyed = new ScreenWiring(Bonus);
                // The button's lambda reads popup when it is pressed, not when it is built, so it
                // can be wired before AddComponent assigns the variable.
                GameObject go = Ui.Node("RoundBonus").Fill().Children(
                    Ui.Label("Info", string.Empty, 30f, null).At(20f, 20f, 400f, 40f).Key("info"),
                    Ui.Label("Xp", string.Empty, 30f, null).At(20f, 70f, 400f, 40f).Key("xp"),
                    Ui.Button("Continue", new Engine.Rendering.Color(200, 140, 40), () => popup!.Continue()).At(20f, 130f, 200f, 60f)).Build(canvas.GameObject, keyed);
                popup = go.AddComponent<RoundBonusPopup>();
                popup.popupDisplayCanvases = new[] { canvas };
                popup.infoText = keyed.Get<Label>("info");
                popup.xpAmount = keyed.Get<Label>("xp");
            });
            ui.Manager.StartOpenPopupScene(Below, null, false, false, null);
            ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
            ui.Manager.StartOpenPopupScene(Bonus, null, false, false, null);
            // popup stays null until the scene callback has run, so the wait covers both the
            // building of the scene and the end of the screen change.
            ui.FramesUntil(() => popup is not null && !ui.Manager.IsStillChangingScreens);

            int continued = 0;
            bool backFirst = false;
            popup!.ShowBonus(new GameRewards { playerXP = xp }, 7, () =>
            {
                continued++;
                // Taken inside the callback, because a check made after the wait could not tell
                // whether the scene went before or after the action.
                backFirst = !ui.IsLoaded(Bonus);
            });
            Assert.Equal(("Round 7 reached!", shownXp), (popup.infoText!.Text, popup.xpAmount!.Text));

            ui.Steps.Press("Continue");
            ui.FramesUntil(() => continued > 0);
            Assert.True(backFirst, "the popup has gone when the action runs");
            Assert.True(ui.IsLoaded(Below));
            Assert.Equal(1, continued);
        }
        finally
        {
            UiTexts.Manager = before;
        }
    }
}
