using System;
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The boot's screens passed as a player passes them: an adult's age in the age gate, the terms accepted, the title's
/// start pressed. Each press waits for the game to say its screens have settled and lands where the game says the
/// control is drawn, so a loaded machine neither presses a screen still sliding in nor misses a moved control.
/// The game must run with --checkpoint-shots and its standard input redirected.
/// </summary>
internal static class BootSteps
{
    public static void Pass(Process game, BlockingCollection<string> lines, FakeInput input, Action<string> waitFor, TimeSpan limit)
    {
        waitFor("age-gate");
        Press(game, lines, input, "form/input", limit);
        input.Type("30");
        Press(game, lines, input, "form/accept", limit);
        waitFor("terms");
        Press(game, lines, input, "form/accept", limit);
        waitFor("title-ready");
        Press(game, lines, input, "ready/start", limit);
    }

    public static void Press(Process game, BlockingCollection<string> lines, FakeInput input, string path, TimeSpan limit)
    {
        MatchGround.Settled(game, lines, limit);
        var at = MatchGround.Pixel(MatchGround.Ask(game, lines, "where " + path)) ?? throw new InvalidOperationException(path + " is not drawn");
        input.Click(at.X, at.Y);
    }
}
