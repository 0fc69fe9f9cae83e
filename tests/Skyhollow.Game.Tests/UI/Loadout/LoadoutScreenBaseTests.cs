/*
 * Checks the lifetime of a loadout popup and of the static cache behind it, using a small popup
 * that counts its fills. Screen data goes in through the static SetupScreen, the popup's Init
 * coroutine reads it, and the base class reports the end through Initialised. The cache is shared
 * between tests, so both begin by destroying it. Frames are stepped by hand, which makes the
 * moment of each fill exact.
 */
using System.Collections;
using Skyhollow.UI.Loadout;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout;

[Collection(UiTestHost.Collection)]
public class LoadoutScreenBaseTests
{
    private sealed class Data : IScreenData
    {
        public string Name = string.Empty;
    }

    private sealed class Popup : CharacterLoadout_Screen<Data>
    {
        public int Fills;
        public string? FilledWith;

        /// <summary>
        /// Clearing the flag is the whole request: the fill happens on a later frame, so several
        /// refreshes before it collapse into one.
        /// </summary>
        public override void RefreshScreen() => initialised = false;

        protected override IEnumerator Init()
        {
            Fills++;
            FilledWith = s_ScreenData?.Name;
            yield return null;
        }
    }

    [Fact]
    public void A_popup_fills_on_the_frame_after_it_wakes_and_once_after_any_number_of_refreshes_in_a_frame()
    {
        using var host = new UiTestHost();
        CharacterLoadout_Data.ImACharacterLoadoutScreen_DestroyData();
        CharacterLoadout_Screen<Data>.SetupScreen(new Data { Name = "first" });
        Popup popup = host.Host.Scenes.CreateScene("Loadout").CreateObject("Popup").AddComponent<Popup>();
        Assert.True(popup.responsibleForLoadoutData);
        Assert.Equal(0, popup.Fills);

        host.Frames(1);
        Assert.Equal((1, "first"), (popup.Fills, popup.FilledWith));
        // Init has yielded after filling, so the popup counts as initialised a frame later.
        Assert.False(popup.Initialised);
        host.Frames(1);
        Assert.True(popup.Initialised);

        popup.RefreshScreen();
        popup.RefreshScreen();
        host.Frames(3);
        Assert.Equal(2, popup.Fills);
        Assert.True(popup.Initialised);
    }

    [Fact]
    public void Closing_the_popup_that_made_the_cache_drops_it_though_a_later_popup_is_still_shown()
    {
        using var host = new UiTestHost();
        CharacterLoadout_Data.ImACharacterLoadoutScreen_DestroyData();
        var scene = host.Host.Scenes.CreateScene("Loadout");
        Popup first = scene.CreateObject("First").AddComponent<Popup>();
        Popup second = scene.CreateObject("Second").AddComponent<Popup>();
        Assert.True(first.responsibleForLoadoutData);
        Assert.False(second.responsibleForLoadoutData);
        CharacterLoadout_Screen<Data>.SetupScreen(new Data());

        // The first popup found no cache and so became responsible for it; destroying it clears
        // the static data whatever else is open.
        first.GameObject.Destroy();
        host.Frames(1);
        Assert.Null(CharacterLoadout_Data.Instance);
        Assert.Null(CharacterLoadout_Screen<Data>.s_ScreenData);
        Assert.False(second.IsDestroyed);
    }
}
