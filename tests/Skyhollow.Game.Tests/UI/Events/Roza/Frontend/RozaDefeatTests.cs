/*
 * Checks what the contest's defeat popup shows for three kinds of result. Each test hands Open a
 * data object, and Open brings up the world, opens the popup over it and returns the screen once
 * it has settled. The tests then read its labels and which of its roots are switched on.
 */
using System;
using Skyhollow.UI.Events.Roza.Frontend.End;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>The contest's defeat popup: the round to beat and its holder, a contest that ran out of time, a channel that could not be reached.</summary>
[Collection(UiTestHost.Collection)]
public class RozaDefeatTests : IDisposable
{
    private readonly RozaZoneHost host = new();

    public void Dispose() => host.Dispose();

    private DefeatScreenZavuzadOveriz Open(DefeatScreenZavuzadOverizData data)
    {
        host.Zone.OpenWorld();
        host.Ui.Manager.StartOpenPopupScene(SceneNames.Ui_RozaGameOver, null, false, false, data);
        host.Settle();
        return host.Ui.Host.FindObjectOfType<DefeatScreenZavuzadOveriz>()!;
    }

    [Fact]
    public void A_defeat_names_the_round_to_beat_and_its_holder_with_the_holders_icon_and_the_name_shown_as_plain_text()
    {
        DefeatScreenZavuzadOveriz screen = Open(new DefeatScreenZavuzadOverizData { roundReached = 9, targetRound = 24, holdingPlayerNumber = 3, holdingPlayerName = "<i>Bot</i>" });
        // The round to beat is one past the target, so 24 reads "Round 25", and the 9 rounds
        // reached play no part in it. The noparse tags make the label print the name's own <i>
        // tags as typed.
        Assert.Equal(("Defeat!", "Round 25", "<noparse><i>Bot</i></noparse>"), (screen.titleText!.Text, screen.roundText!.Text, screen.playerName!.Text));
        // Player numbers count from 1 and the icons from 0, so holder 3 lights index 2.
        Assert.True(screen.characterIcons[2].ActiveSelf);
        Assert.False(screen.characterIcons[0].ActiveSelf);
        Assert.True(screen.restartButtonRoot!.ActiveSelf);
    }

    [Fact]
    public void A_contest_that_ran_out_of_time_wins_over_a_connection_error_and_offers_no_retry()
    {
        // Both flags are set on purpose: with only one, the test could not tell which takes
        // precedence.
        DefeatScreenZavuzadOveriz screen = Open(new DefeatScreenZavuzadOverizData { roundReached = 12, connectionError = true, eventExpired = true });
        Assert.Equal("Time is up!", screen.titleText!.Text);
        Assert.True(screen.timeoutTextRoot!.ActiveInHierarchy);
        Assert.Equal("The contest is over!", Shown(screen.timeoutTextRoot));
        Assert.False(screen.networkErrorTextRoot!.ActiveSelf);
        Assert.False(screen.restartButtonRoot!.ActiveSelf);
    }

    [Fact]
    public void A_connection_error_tells_the_round_that_could_not_be_sent()
    {
        DefeatScreenZavuzadOveriz screen = Open(new DefeatScreenZavuzadOverizData { roundReached = 12, connectionError = true });
        Assert.Equal("Your round 12 could not reach the contest.", screen.messageLine1!.Text);
        // ActiveInHierarchy also needs each parent to be on, so it proves more than ActiveSelf
        // would.
        Assert.True(screen.networkErrorTextRoot!.ActiveInHierarchy);
        Assert.Equal("Could not reach the server. Please check your connection.", Shown(screen.networkErrorTextRoot));
        Assert.False(screen.playerNameRoot!.ActiveSelf);
    }

    // What a shown root says: the text of its label.
    private static string Shown(Engine.Objects.GameObject root) => root.GetComponentInChildren<Engine.UI.Label>()!.Text;
}
