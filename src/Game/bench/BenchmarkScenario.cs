/*
 * Turns the JSON text of a benchmark file into a scenario object, in one pass through Read. Read
 * parses the text, refuses unknown fields, then pulls each value through a small helper for its
 * kind and checks ranges last, before it builds the towers the same way. The helpers share no
 * state: each takes the JSON object and a text saying where it sits, which Fail puts at the front
 * of the error. A scenario is returned only when its checks have passed, so a caller never gets a
 * half-filled one.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core;

namespace Skyhollow.Bench;

/// <summary>
/// One authored benchmark: a map, a round set by name, a difficulty, optional game modifiers (the guid of a
/// game-modifier asset), the starting cash, round and number of rounds, and the towers placed at set-up. Its
/// file name without "*.benchmark.json" is its label.
/// </summary>
public sealed class BenchmarkScenario
{
    public const string Folder = "benchmark";
    public const string FileSuffix = ".benchmark.json";

    public string name = string.Empty;
    public string map = string.Empty;
    public string gameMods = string.Empty;
    public string roundSet = string.Empty;
    /// <summary>
    /// This default stands when the file names no difficulty, since Read leaves the field alone
    /// then. It has to be a field, because Read passes it as an out argument.
    /// </summary>
    public GameDifficulty difficulty = GameDifficulty.Easy;
    public bool isImmune = true;
    /// <summary>
    /// Read sets this itself, with its own 50000 for a missing field, so a new default must be
    /// changed in both places.
    /// </summary>
    public double startingCash = 50000;
    public int startingRound;
    public int numberOfRounds = 1;
    public TowerInfo[] towers = Array.Empty<TowerInfo>();

    /// <summary>A tower placed at set-up: its id, level, place on the map (simulation x and y), upgrades and equipment.</summary>
    public sealed class TowerInfo
    {
        public string name = string.Empty;
        public int level = 1;
        public float x;
        public float y;
        public string[] upgrades = Array.Empty<string>();
        public string[] items = Array.Empty<string>();
    }

    /// <summary>
    /// A field that Read learns to use must be added here too, or Refuse rejects the file before it
    /// is read. "name" is absent because the label comes from the file name.
    /// </summary>
    private static readonly HashSet<string> Fields = new(StringComparer.Ordinal)
    {
        "map", "gameMods", "roundSet", "difficulty", "isImmune", "startingCash", "startingRound", "numberOfRounds", "towers",
    };

    /// <summary>
    /// The place is written as one "pos" pair, so "x" and "y" as fields of their own are refused.
    /// </summary>
    private static readonly HashSet<string> TowerFields = new(StringComparer.Ordinal) { "name", "level", "pos", "upgrades", "items" };

    /// <summary>Reads a scenario strictly: unknown fields, wrong kinds and bad counts are errors naming the file and field.</summary>
    public static BenchmarkScenario Read(string text, string fileName)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(fileName + ": is not valid JSON: " + error.Message, error);
        }

        Refuse(root, Fields, fileName);
        // The folder is dropped first, then the suffix: "benchmark/rush.benchmark.json" gives
        // "rush". A name without the suffix is kept whole.
        var name = Path.GetFileName(fileName);
        var scenario = new BenchmarkScenario
        {
            name = name.EndsWith(FileSuffix, StringComparison.Ordinal) ? name[..^FileSuffix.Length] : name,
            map = Text(root, "map", fileName, required: true)!,
            gameMods = Text(root, "gameMods", fileName, required: false) ?? string.Empty,
            roundSet = Text(root, "roundSet", fileName, required: true)!,
            isImmune = root["isImmune"] == null || (root["isImmune"]!.Type == JTokenType.Boolean ? (bool)root["isImmune"]! : throw Fail(fileName, "isImmune", "must be true or false")),
            startingCash = root["startingCash"] == null ? 50000 : Number(root["startingCash"]!, fileName, "startingCash"),
            startingRound = Whole(root, "startingRound", fileName, 0),
            numberOfRounds = Whole(root, "numberOfRounds", fileName, 1),
        };
        var difficulty = Text(root, "difficulty", fileName, required: false);
        // TryParse also takes numbers, so "1" would pass as a value; the digit test refuses it.
        // Case matters: "easy" fails. Text has already refused an empty string, so difficulty[0]
        // exists.
        if (difficulty != null && !(Enum.TryParse(difficulty, false, out scenario.difficulty) && Enum.IsDefined(scenario.difficulty) && !char.IsDigit(difficulty[0])))
        {
            throw Fail(fileName, "difficulty", "\"" + difficulty + "\" is not Easy, Medium, Hard or Vortane");
        }

        // Only the first bad field is named, in this order: with 0 rounds and a starting round of
        // -1, the error is about numberOfRounds.
        if (scenario.numberOfRounds < 1 || scenario.startingRound < 0 || scenario.startingCash < 0)
        {
            throw Fail(fileName, scenario.numberOfRounds < 1 ? "numberOfRounds" : scenario.startingRound < 0 ? "startingRound" : "startingCash", "is out of range");
        }

        var towers = root["towers"] as JArray ?? (root["towers"] == null ? new JArray() : throw Fail(fileName, "towers", "must be a list of towers"));
        scenario.towers = new TowerInfo[towers.Count];
        for (var i = 0; i < towers.Count; i++)
        {
            // Names the tower by its zero-based place, so an error in the third one starts with
            // the file name and "towers[2]".
            var where = fileName + ": towers[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            var json = towers[i] as JObject ?? throw new InvalidDataException(where + ": must be an object.");
            Refuse(json, TowerFields, where);
            var pos = json["pos"] as JArray;
            // The count is tested first, so a missing or short "pos" fails here before either
            // element is indexed.
            if (pos is not { Count: 2 } || pos[0].Type is not (JTokenType.Integer or JTokenType.Float) || pos[1].Type is not (JTokenType.Integer or JTokenType.Float))
            {
                throw new InvalidDataException(where + ", field 'pos': must be [x, y].");
            }

            scenario.towers[i] = new TowerInfo
            {
                name = Text(json, "name", where, required: true)!,
                level = Whole(json, "level", where, 1),
                x = (float)Number(pos[0], where, "pos"),
                y = (float)Number(pos[1], where, "pos"),
                upgrades = Texts(json, "upgrades", where),
                items = Texts(json, "items", where),
            };
        }

        return scenario;
    }

    /// <summary>
    /// Stops at the first unknown field. The sets compare ordinally, so "Map" is unknown although
    /// "map" is not.
    /// </summary>
    private static void Refuse(JObject json, HashSet<string> known, string where)
    {
        foreach (var property in json.Properties())
        {
            if (!known.Contains(property.Name))
            {
                throw Fail(where, property.Name, "is not known");
            }
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// an expression.
    /// </summary>
    private static InvalidDataException Fail(string where, string field, string problem) => new(where + ", field '" + field + "': " + problem + ".");

    /// <summary>
    /// A required field that is missing falls to the last arm and gets the same error as an empty
    /// or non-text one. Optional fields may be left out, but not written as "" or null.
    /// </summary>
    private static string? Text(JObject json, string field, string where, bool required) => json[field] switch
    {
        null when !required => null,
        { Type: JTokenType.String } token when ((string)token!).Length > 0 => (string)token!,
        _ => throw Fail(where, field, "must be a text that is not empty"),
    };

    private static string[] Texts(JObject json, string field, string where)
    {
        // Only a missing field gives an empty list; a written JSON null is a token, not a C# null,
        // and is refused below.
        if (json[field] == null)
        {
            return Array.Empty<string>();
        }

        var list = json[field] as JArray ?? throw Fail(where, field, "must be a list of texts");
        var texts = new string[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            texts[i] = list[i].Type == JTokenType.String ? (string)list[i]! : throw Fail(where, field, "must be a list of texts");
        }

        return texts;
    }

    /// <summary>
    /// The finite test matters because the JSON reader accepts NaN and Infinity as float tokens.
    /// </summary>
    private static double Number(JToken token, string where, string field) =>
        token.Type is JTokenType.Integer or JTokenType.Float && double.IsFinite((double)token) ? (double)token : throw Fail(where, field, "must be a finite number");

    /// <summary>
    /// The range is tested as a long before narrowing, so 3000000000 is refused instead of wrapping
    /// to a negative int. 5.0 is a float token and is refused too.
    /// </summary>
    private static int Whole(JObject json, string field, string where, int fallback) => json[field] switch
    {
        null => fallback,
        { Type: JTokenType.Integer } token when (long)token is >= int.MinValue and <= int.MaxValue => (int)(long)token,
        _ => throw Fail(where, field, "must be a whole number"),
    };
}
