/*
 * Checks the quest book's restriction rules: each is given a hand-built game event, and its Filter
 * must say whether that event counts towards the quest. Most tests set up a rule directly and feed
 * it won games made by Win from the shared towers A, B and C. Others go through
 * QuestRestriction_Factory, so that a rule's defaults and its remembered state are tested as they
 * come back from a stored definition. The last two tests cover the builder that picks an owned
 * hero, using a throwaway player and seeded random generators so that the expected pick can be
 * worked out beforehand.
 */
using System;
using System.Linq;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Game.Tests.Progression.QuestBook;

public sealed class RestrictionTests
{
    /// <summary>
    /// Called with no towers this gives a won game with an empty character array, not null, which
    /// is how the tests below ask what a rule does when nobody was placed.
    /// </summary>
    private static GameCompletedEventData Win(params (string Name, TowerBaseType? Type, int? Placed)[] towers) =>
        new() { DidWin = true, Characters = towers.Select(t => new TowerInfo(t.Name, t.Type, t.Placed)).ToArray() };

    /// <summary>
    /// Name, base type and placed count. C differs from A and B in more than its name: its Torvin
    /// type makes the Skyhollow universe rule below refuse it.
    /// </summary>
    private static readonly (string, TowerBaseType?, int?) A = ("a", TowerBaseType.Oskel, 1);
    private static readonly (string, TowerBaseType?, int?) B = ("b", TowerBaseType.Dorv, 1);
    private static readonly (string, TowerBaseType?, int?) C = ("c", TowerBaseType.Torvin, 1);

    [Fact]
    public void CharacterSetRulesFollowTheirMethod()
    {
        // The characters used must be a non-empty subset of the list: {a, b} passes, {a, b, c}
        // fails on c, and an empty game fails although nothing in it is outside the list.
        var only = new UsingCharacters { method = RestrictMethod.OnlyTheseCharacters, characterNames = new[] { "a", "b" } };
        Assert.True(only.Filter(Win(A, B)));
        Assert.False(only.Filter(Win(A, B, C)));
        Assert.False(only.Filter(Win()));
        // An event about a single character is judged on that character alone, so a passes without
        // b being present.
        Assert.True(only.Filter(new VumbleDamagedEventData { Character = new TowerInfo("a", TowerBaseType.Oskel, null) }));

        // Here the list must be a subset of the characters used, so the extra c does no harm and a
        // missing b fails.
        var all = new UsingCharacters { method = RestrictMethod.AllOfTheseCharacters, characterNames = new[] { "a", "b" } };
        Assert.True(all.Filter(Win(A, B, C)));
        Assert.False(all.Filter(Win(A)));

        var types = new UsingCharacterTypes { characterTypes = new[] { TowerBaseType.Oskel } };
        // A tower with a null type passes a type list that it cannot be matched against.
        Assert.True(types.Filter(Win(("x", null, 1))));

        // For a finished game, one listed name out of two still passes and both together fail. The
        // single-character event below is stricter, since a alone is enough to fail it.
        var excluding = new ExcludingCharacters { characterNames = new[] { "a", "b" } };
        Assert.True(excluding.Filter(Win(A)));
        Assert.False(excluding.Filter(Win(A, B)));
        Assert.False(excluding.Filter(new VumbleDamagedEventData { Character = new TowerInfo("a", TowerBaseType.Oskel, null) }));
    }

    [Fact]
    public void UniverseAlliesAndCountRules()
    {
        // A Minion does not spoil a Skyhollow team and even passes by itself, whereas a game with
        // no towers fails. An empty list and a list of minions are therefore different cases.
        var skyhollow = new UsingCharactersFromUniverse { universe = CharacterUniverse.Skyhollow };
        Assert.True(skyhollow.Filter(Win(A, ("m", TowerBaseType.Minion, 1))));
        Assert.False(skyhollow.Filter(Win(A, C)));
        Assert.True(skyhollow.Filter(Win(("m", TowerBaseType.Minion, 1))));
        Assert.False(skyhollow.Filter(Win()));

        Assert.True(new UsingAllies().Filter(Win()));
        Assert.False(new UsingAllies().Filter(Win(A)));

        // Three entries pass a limit of two because the Sentry is left out of the count, whatever
        // its placed number. Replacing it with c makes three counted towers and fails.
        var fewer = new UsingLessThanCharacters { lessThanOrEqual = 2 };
        Assert.True(fewer.Filter(Win(A, B, ("s", TowerBaseType.Sentry, 5))));
        Assert.False(fewer.Filter(Win(A, B, C)));
    }

    [Fact]
    public void MatchRulesReadTheirCapability()
    {
        // The difficulty is a minimum, so with 2 set, skulls 1, 2 and 3 give false, true, true. An
        // event that carries no skull difficulty is refused rather than causing an exception.
        var skull = new AtSkullDifficulty { difficulty = 2 };
        Assert.Equal(new[] { false, true, true }, new[] { 1, 2, 3 }.Select(s => skull.Filter(new GameCompletedEventData { SkullDifficulty = s })));
        Assert.False(skull.Filter(new PowerUsedEventData()));

        var roza = new IsRoza();
        // Quitting counts from round 6 on and not at round 5, while a loss counts even in round 1.
        // The last case is a win in round 9, which fails purely because the event is not a Roza
        // one.
        GameEndedEventData Ended(GameQuitMethod method, int round, bool isRoza = true) => new() { IsRozaEvent = isRoza, QuitMethod = method, RoundNumber = round };
        Assert.False(roza.Filter(Ended(GameQuitMethod.Quit, 5)));
        Assert.True(roza.Filter(Ended(GameQuitMethod.Quit, 6)));
        Assert.True(roza.Filter(Ended(GameQuitMethod.Loss, 1)));
        Assert.False(roza.Filter(Ended(GameQuitMethod.Win, 9, false)));

        // The empty JSON object leaves the rule's fields at their defaults, so this pins the map
        // that is excluded when a definition names none.
        var map = QuestRestriction_Factory.Deserialize(new QuestRestriction_Definition((int)eQuestRestriction.ExcludingMap, "{}"))!;
        Assert.False(map.Filter(new GameCompletedEventData { MapName = "map_Vumbles_TreeExterior" }));
        Assert.True(map.Filter(new GameCompletedEventData { MapName = "map_ice" }));
    }

    [Fact]
    public void UniqueEventRemembersIdsAcrossASaveAndLoad()
    {
        // Filter changes this rule as well as reading it: a passing call records the event id, so
        // the same data gives true and then false. Calling it twice for one event would lose that
        // event.
        var unique = new UniqueEvent();
        var data = new GameEndedEventData { EventId = "winter" };
        Assert.True(unique.Filter(data));
        Assert.False(unique.Filter(data));
        // The seen ids have to travel inside the definition, otherwise winter would pass again
        // after a load. Spring shows that the loaded rule still accepts an id it has not met.
        var loaded = QuestRestriction_Factory.Deserialize(QuestRestriction_Factory.Serialize(unique))!;
        Assert.False(loaded.Filter(data));
        Assert.True(loaded.Filter(new GameEndedEventData { EventId = "spring" }));
    }

    [Fact]
    public void EveryKindRoundTripsThroughItsDefinitionAndUnknownFlagsReadAsNone()
    {
        // Walking the enum means that a newly added kind fails here until the factory has a
        // builder for it and can read its definition back.
        foreach (eQuestRestriction kind in Enum.GetValues<eQuestRestriction>())
        {
            IQuestRestriction template = QuestRestriction_Factory.CreateBuilder(kind)!.Peek;
            QuestRestriction_Definition definition = QuestRestriction_Factory.Serialize(template);
            Assert.Equal((int)kind, definition.Type);
            Assert.Equal(kind, QuestRestriction_Factory.Deserialize(definition)!.Type);
        }

        // A type number with no kind behind it gives null instead of an exception, so callers of
        // Deserialize must handle null.
        Assert.Null(QuestRestriction_Factory.Deserialize(new QuestRestriction_Definition(3, "{}")));
    }

    [Fact]
    public void OwnedHeroBuilderNeverLoopsWhenOnlyTheExcludedHeroIsOwned()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        player.Profile.inventory.towers.Clear();
        player.Profile.inventory.towers["Lutharion"] = new();
        var builder = new QuestRestriction_UsingAvailableCharacters();
        // Build draws again whenever it lands on Lutharion, so with no other hero owned it could
        // not finish. Validate has to refuse such a player before Build is called.
        Assert.False(builder.Validate(player));

        player.Profile.inventory.towers["Dorv"] = new();
        Assert.True(builder.Validate(player));
        // With Dorv as the one hero allowed, the result is the same whatever the seed.
        var built = (UsingAvailableCharacters)builder.Build(player, new Foundation.Random(5));
        Assert.Equal(new[] { "Dorv" }, built.characterNames);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void OwnedHeroIsDrawnFromEveryOwnedIdAndRedrawnPastTheStartingHero(int seed)
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        player.Profile.inventory.towers.Clear();
        // The order matters: the expected name is found by index, so the builder must see the
        // owned ids in this same order for equal draws to give equal names.
        string[] owned = { "Lutharion", "Dorv", "Oskel" };
        foreach (string id in owned) player.Profile.inventory.towers[id] = new();

        // The draw a seed makes: uniform over all three owned ids, again while it lands on the starting hero.
        var draws = new Foundation.Random(seed);
        string expected;
        do
        {
            expected = owned[draws.Next(owned.Length)];
        }
        while (expected == "Lutharion");

        var generator = new Foundation.Random(seed);
        var built = (UsingAvailableCharacters)new QuestRestriction_UsingAvailableCharacters().Build(player, generator);
        Assert.Equal(new[] { expected }, built.characterNames);
        // Both generators began from one seed, so their next values agree only if Build used up
        // exactly as many draws as the loop above. Filtering out the starting hero first and
        // drawing once could give a valid name yet fail here.
        Assert.Equal(draws.Next(), generator.Next());
    }
}

