using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Xunit;
using static Skyhollow.Game.Tests.UI.Campaign.CampaignWayBackTests;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>
/// A returning player on the shipped content sees the overlay's back button, drawn with its icon, over the Candy
/// Coast zone and over the weapon and trinket pickers a hero's empty slot opens, and a press on it goes back. The
/// tutorial's one trinket is worn, so for the trinket picker the player holds a second one, unworn.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class OverlayBackTests
{
    [Theory]
    [InlineData("Candy")]
    [InlineData("Weapons")]
    [InlineData("Trinkets")]
    public void The_back_button_shows_with_its_icon_and_a_press_goes_back(string place)
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && TopName() == SceneNames.MainMenu && !Changing(), 2400, TopName);
        boot.Frames(60);
        string from;
        if (place == "Candy")
        {
            from = SceneNames.MainMenu;
            FrontendWorld.instance!.SelectLocation(FrontendWorld.instance.GetZoneLocation(eZone.Candy)!);
            boot.FramesUntil(() => boot.Steps.Exists("ZoneCallout_Candy/PlayButton"), 600, TopName);
            boot.Frames(30);
            boot.Steps.Press("ZoneCallout_Candy/PlayButton");
            boot.FramesUntil(() => Top<FrontendZone>() is not null && !Changing(), 900, TopName);
        }
        else
        {
            from = SceneNames.UI_CharacterLoadout_Character;
            if (place == "Trinkets") boot.Players.Player!.GrantItem("IceCreamSundae");
            boot.Steps.Press("SideBar/Buttons/Heroes");
            boot.FramesUntil(() => TopName() == from && !Changing(), 600, TopName);
            boot.Frames(60);

            // The first hero wears the trinket: the next one has the empty slot.
            for (int step = 0; step < 4 && !boot.Steps.Exists(place + "/Content/empty_slot"); step++)
            {
                boot.Steps.Press("CharacterLoadout/Next");
                boot.Frames(30);
            }

            boot.Steps.Press(place + "/Content/empty_slot");
            boot.FramesUntil(() => TopName() == SceneNames.UI_CharacterLoadout_Items && !Changing(), 600, TopName);
        }

        boot.Frames(60);
        GameObject back = boot.Steps.Find("Overlay/Back");
        Assert.True(Alpha(back) >= 0.99f && back.GetComponent<Button>()!.Interactable, place + ": the back button is not shown");
        Image icon = boot.Steps.Get<Image>("Overlay/Back/Icon");
        Assert.True(icon.Texture is not null && icon.Color.A == 255, place + ": the back button shows no icon");
        boot.Steps.Press("Overlay/Back");
        boot.FramesUntil(() => TopName() == from && !Changing(), 600, TopName);
    }

    private static float Alpha(GameObject go)
    {
        float alpha = 1f;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g) alpha *= g.Alpha;
        }

        return alpha;
    }
}
