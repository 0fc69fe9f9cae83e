/*
 * Drives the account panel through creating an account, attaching a store user, signing in with
 * that user and having the services refuse it. The tests share one process-wide value,
 * SteamBridge.Instance, which stands for the store client: they set it before opening the panel
 * and put the earlier value back at the end. One harness keeps the services' accounts for a whole
 * test, while a new PanelScene begins with nobody signed in, like another profile on the machine.
 * Success is seen by the panel closing, refusal by the view no longer being busy while the panel
 * stays open.
 */
using System.Threading.Tasks;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Game.Tests.Services.Online;
using Skyhollow.Services.Accounts;
using Skyhollow.UI.Account;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Account;

/// <summary>
/// The desktop store's sign-in and attachment on the account panel, by clicks, against local services that
/// check the store client's tickets. The bridge is process-wide, so these run alone.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AccountPanelDesktopStoreTests
{
    /// <summary>
    /// The services check tickets with this key, so a client placed with the same key is believed
    /// and one placed with another is not.
    /// </summary>
    private const string TicketKey = "test-desktop-store-tickets";

    [Fact]
    public async Task APlayerAttachesTheStoreUserToTheirAccountAndLaterSignsInWithItAlone()
    {
        // The harness outlives the three scenes below, so an account made in the first is still
        // known to the services in the later ones.
        await using OnlineHarness harness = await OnlineHarness.Start(configure: o => o.DesktopStoreTicketKey = TicketKey);
        SteamBridge? before = SteamBridge.Instance;
        try
        {
            // Set in the first scene and compared in the other two: equal after the store sign-in,
            // different for the second account.
            string id;
            using (var scene = new AccountPanelTests.PanelScene(harness))
            {
                AuthProviderSlots.Fill(scene.Accounts.AuthenticationProviders, TargetPlatform.SteamWin);

                // No store client ready: nothing offers what cannot work.
                SteamBridge.Instance = null;
                scene.Panel.OpenAccountPanel("en");
                Assert.False(scene.Panel.View!.steamSignInButton!.GameObject.ActiveInHierarchy);
                // The panel has to be closed before it is opened again, since opening it while it
                // shows is refused and keeps the old view, here the one without the button.
                scene.Click(scene.Panel.View.background!.CloseButton!);

                // The client stays in place for the two later scenes too, which is why they do not
                // place it again.
                LocalDesktopStoreClient.Place(TicketKey);
                scene.Panel.OpenAccountPanel("en");
                WebviewFromPlugin view = scene.Panel.View!;
                scene.Frames(1);
                Assert.True(view.steamSignInButton!.GameObject.ActiveInHierarchy);
                Assert.Equal("Sign in with the desktop store", view.steamSignInButton.GetComponentInChildren<Label>()!.Text);
                scene.Click(view.emailField!).Type("wren@skyhollow.test");
                scene.Click(view.passwordField!).Type("hunter22");
                scene.Click(view.createButton!);
                scene.Until(() => !scene.Panel.IsShowing);
                id = scene.Accounts.VorlAccount!.ID;
                // Signing up by e-mail does not attach the store user, even with the client ready;
                // that takes the link button on the profile.
                Assert.DoesNotContain("steam", scene.Accounts.VorlAccount.Info.ProvidersAvailable!);

                scene.Panel.OpenAccountPanel("en");
                WebviewFromPlugin profile = scene.Panel.View!;
                scene.Frames(1);
                Assert.True(profile.steamLinkButton!.GameObject.ActiveInHierarchy);
                Assert.Equal("Link your desktop store account", profile.steamLinkButton.GetComponentInChildren<Label>()!.Text);
                scene.Click(profile.steamLinkButton);
                scene.Until(() => !scene.Panel.IsShowing);
                Assert.Contains("steam", scene.Accounts.VorlAccount!.Info.ProvidersAvailable!);
            }

            // Another profile on this machine, no account: the store's user alone leads back to that account.
            using (var scene = new AccountPanelTests.PanelScene(harness))
            {
                AuthProviderSlots.Fill(scene.Accounts.AuthenticationProviders, TargetPlatform.SteamWin);
                scene.Panel.OpenAccountPanel("en");
                scene.Click(scene.Panel.View!.steamSignInButton!);
                scene.Until(() => !scene.Panel.IsShowing);
                // No e-mail or password was typed in this scene, so the matching ID can come only
                // from the attached store user.
                Assert.Equal(id, scene.Accounts.VorlAccount!.ID);
            }

            // A different account cannot take the store's user over; the panel says whose it is and stays open.
            using (var scene = new AccountPanelTests.PanelScene(harness))
            {
                AuthProviderSlots.Fill(scene.Accounts.AuthenticationProviders, TargetPlatform.SteamWin);
                scene.Panel.OpenAccountPanel("en");
                WebviewFromPlugin view = scene.Panel.View!;
                scene.Click(view.emailField!).Type("finch@skyhollow.test");
                scene.Click(view.passwordField!).Type("hunter22");
                scene.Click(view.createButton!);
                scene.Until(() => !scene.Panel.IsShowing);

                scene.Panel.OpenAccountPanel("en");
                WebviewFromPlugin profile = scene.Panel.View!;
                scene.Click(profile.steamLinkButton!);
                // A refused link leaves the panel open, so waiting for it to close would run into
                // the time limit; the end of the request is awaited instead.
                scene.Until(() => !profile.IsBusy);
                Assert.Equal(("That desktop store account belongs to another Skyhollow account.", true), (profile.Error, scene.Panel.IsShowing));
                // The refusal leaves the second player signed in to their own account.
                Assert.NotEqual(id, scene.Accounts.VorlAccount!.ID);
            }
        }
        finally
        {
            SteamBridge.Instance = before;
        }
    }

    // A ticket made with another key, or none (the bare id's MD5), proves nothing, whatever the development switch says.
    [Theory]
    [InlineData(false, "not-the-services-key")]
    [InlineData(false, null)]
    [InlineData(true, null)]
    public async Task AStoreSignInTheServicesCannotConfirmIsRefusedAndThePanelSaysSo(bool developmentSwitch, string? bridgeKey)
    {
        await using OnlineHarness harness = await OnlineHarness.Start(configure: o =>
        {
            o.DesktopStoreTicketKey = TicketKey;
            // The row with the switch on and no key shows that the switch does not let a bare
            // store user in once a ticket key is set.
            o.AllowUnverifiedPlatformIds = developmentSwitch;
        });
        SteamBridge? before = SteamBridge.Instance;
        try
        {
            if (bridgeKey is not null)
            {
                LocalDesktopStoreClient.Place(bridgeKey);
            }
            else
            {
                // This bridge is marked ready by hand with the local user's name and id, so the
                // button is offered although no ticket key was involved.
                var bare = new SteamBridge();
                bare.MarkInitialised(LocalDesktopStoreClient.LocalUserName, LocalDesktopStoreClient.LocalUserId, LocalDesktopStoreClient.LocalUserId);
                SteamBridge.Instance = bare;
            }

            using var scene = new AccountPanelTests.PanelScene(harness);
            AuthProviderSlots.Fill(scene.Accounts.AuthenticationProviders, TargetPlatform.SteamWin);
            scene.Panel.OpenAccountPanel("en");
            WebviewFromPlugin view = scene.Panel.View!;
            scene.Click(view.steamSignInButton!);
            scene.Until(() => !view.IsBusy);
            Assert.Equal(("The desktop store could not confirm who you are.", true), (view.Error, scene.Panel.IsShowing));
            Assert.Null(scene.Accounts.VorlAccount);
        }
        finally
        {
            SteamBridge.Instance = before;
        }
    }
}
