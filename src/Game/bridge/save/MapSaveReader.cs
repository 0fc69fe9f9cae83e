/*
 * Turns the compressed bytes of a map save, or its JSON text, into a MapSaveDataModel. Both entry
 * points first count the values, then try MapSaveTree.ReadPlain; when the count is -1 or that
 * gives null, they parse again through the slower CountingReader. Either way the result is a tree
 * of nodes, which FromRoot walks from the version down through the game state, towers and player.
 * The small readers at the end convert one node each and throw InvalidDataException with the
 * field's name when its kind or range is wrong. No state is kept between calls.
 */
using Skyhollow.Sim.Towers.Weapons;
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Compression;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Maths;

using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Extras.State;
using Node = Skyhollow.Bridge.Save.MapSaveTree.Node;

namespace Skyhollow.Bridge.Save;

/// <summary>
/// Reads a map save field by field into our own records. Nothing in the file chooses a type: every record's
/// kind is fixed by where it sits, and a value of the wrong kind refuses the whole file.
/// </summary>
public static class MapSaveReader
{
    /// <summary>A save is a few hundred kilobytes at most; far more than that is not one of ours.</summary>
    public const long MaxTextBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Far more values than a match holds. Counted as the text is read, so a small file that inflates to a
    /// long run of tiny values is refused before it becomes a tree of that many objects.
    /// </summary>
    public const int MaxTokens = 500_000;

    // The generator's table size: a fresh state's table is exactly that long.
    private static readonly int RandomTableLength = new RandomState().SeedArray.Length;

    /// <summary>
    /// Throws DecoderFallbackException on a malformed byte, where the default decoder would put a
    /// replacement character into a name and let the damage pass.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>The JSON text inside a save file's bytes; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static string Inflate(Stream input)
    {
        using var buffer = InflateToBuffer(input);
        // GetBuffer returns the whole backing array, which may be longer than what was written, so
        // the decode is bounded by the stream's length.
        return StrictUtf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// The save in a save file's bytes, or null for a JSON null document; throws for bytes that are not a save. The
    /// text is read from the inflated bytes as it is parsed, never made one string.
    /// </summary>
    public static MapSaveDataModel? Read(Stream input)
    {
        InflatedText inflated;
        // The caller's stream stays open; the decompressor is closed before parsing, which needs
        // only the inflated copy.
        using (var zlib = new CheckedZlibStream(input, MaxTextBytes, leaveOpen: true))
        {
            inflated = InflatedText.ReadAll(zlib);
        }

        // Each AsSequence call starts at the first byte, so counting here uses up nothing that the
        // parse below needs. A text over the limit throws at this point and reaches neither
        // parser.
        var values = CountValues(new System.Text.Json.Utf8JsonReader(inflated.AsSequence(), CountOptions));
        if (values >= 0 && MapSaveTree.ReadPlain(inflated.AsSequence(), values) is { } plain)
        {
            return FromRoot(plain);
        }

        // Bytes that are not UTF-8 stop the decoder wherever they are: the parse reads to the text's end.
        using var text = new StreamReader(inflated.AsStream(), StrictUtf8, detectEncodingFromByteOrderMarks: false, bufferSize: 4096);
        return Parse(text, values);
    }

    /// <summary>The save in the JSON text, or null for a JSON null document.</summary>
    public static MapSaveDataModel? Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        int values;
        // The rented array may be longer than asked for and hold old bytes beyond the text, so
        // both uses below are cut to length.
        var bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(json));
        try
        {
            var length = Encoding.UTF8.GetBytes(json, bytes);
            values = CountValues(new System.Text.Json.Utf8JsonReader(bytes.AsSpan(0, length), CountOptions));
            if (values >= 0 && MapSaveTree.ReadPlain(new System.Buffers.ReadOnlySequence<byte>(bytes, 0, length), values) is { } plain)
            {
                // The model is built while the array is still rented; the finally block gives it
                // back afterwards, and also when a field is refused.
                return FromRoot(plain);
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(bytes);
        }

        using var text = new StringReader(json);
        return Parse(text, values);
    }

    /// <summary>
    /// Rewinds the buffer before returning it; the caller owns it and disposes it.
    /// </summary>
    private static MemoryStream InflateToBuffer(Stream input)
    {
        using var zlib = new CheckedZlibStream(input, MaxTextBytes, leaveOpen: true);
        var buffer = new MemoryStream();
        zlib.CopyTo(buffer);
        buffer.Position = 0;
        return buffer;
    }

    // The expected number of values sizes the tree's run; -1 when not known.
    private static MapSaveDataModel? Parse(TextReader text, int values)
    {
        // Dates stay text, so a name that looks like a date still arrives as a string. Fractions
        // are parsed as doubles, and nesting deeper than 32 levels makes the reader throw.
        using var reader = new CountingReader(text)
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 32,
            PropertyNameTable = MapSaveTree.NewNameTable(),
        };
        var root = MapSaveTree.Read(reader, values);
        // The tree stops at the end of the root value, so one more Read must find the end of the
        // text: a file holds one document.
        if (reader.Read())
        {
            throw new InvalidDataException("text follows the save's object");
        }

        return FromRoot(root);
    }

    /// <summary>
    /// Null means the document itself was null. A save of another version comes back with only its
    /// version filled in, which MapSaveHelper then logs and refuses.
    /// </summary>
    private static MapSaveDataModel? FromRoot(Node root)
    {
        if (root.Type == MapSaveTree.Kind.Null)
        {
            return null;
        }

        var o = Item(root, "root");
        var save = new MapSaveDataModel { version = Int(o, "version") };
        // The version is tested before other fields are touched, because another version may store
        // them in different shapes and would fail as damage rather than as an unsupported version.
        if (save.version != MapSaveDataModel.CurrentVersion)
        {
            return save;
        }

        // When mapInfo is absent the model keeps its default one; when present it must name a
        // known difficulty, while its other texts may be null.
        var info = Obj(o["mapInfo"], "mapInfo");
        if (info.Exists)
        {
            save.mapInfo.adventureId = Str(info, "adventureId");
            save.mapInfo.mapName = Str(info, "mapName");
            save.mapInfo.mapDifficulty = Difficulty(Str(info, "mapDifficulty"));
            save.mapInfo.collectionEventId = Str(info, "collectionEventId");
        }

        var g = Obj(o["gameState"], "gameState");
        if (g.Exists)
        {
            save.gameState = GameState(g);
        }

        return save;
    }

    /// <summary>
    /// Fields read by Int, Float and Double must be present, or the save is refused. Lists and
    /// nested records may be absent and become null, so a resume can tell "not stored" from "stored
    /// empty".
    /// </summary>
    private static GameStateModel GameState(Node g)
    {
        var state = new GameStateModel
        {
            health = Float(g, "health"),
            cash = Double(g, "cash"),
            round = Int(g, "round"),
            randomState = Random(g["randomState"], "randomState"),
            time = Int(g, "time"),
            roundTime = Int(g, "roundTime"),
            playerLevel = Int(g, "playerLevel"),
            towerInventory = List(g["towerInventory"], "towerInventory", t =>
            {
                var e = Item(t, "towerInventory");
                return new TowerInventoryModel { towerId = Str(e, "towerId"), parentTowerId = Str(e, "parentTowerId"), count = Int(e, "count") };
            }),
            towers = List(g["towers"], "towers", t => Tower(Item(t, "towers"))),
            zombies = Zombies(g["zombies"]),
            mapState = MapState(g["mapState"]),
            player = Player(g["player"]),
        };
        var board = Obj(g["blackboard"], "blackboard");
        if (board.Exists)
        {
            // Keys are compared exactly, so two that differ only in case stay separate; a missing
            // board leaves the property null.
            state.blackboard = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var pair in board.Pairs())
            {
                // The field's name is made only for the refusal: a board of many keys would make one a key.
                state.blackboard[pair.Key] = TryInt(pair.Value, out var value) ? value : throw new InvalidDataException("blackboard." + pair.Key + ": expected a whole number");
            }
        }

        var provider = Obj(g["roundProviderState"], "roundProviderState");
        if (provider.Exists)
        {
            // A provider record needs its seed and its generator, since half a state could not
            // continue the same rounds; only the first-seen list may be missing and is passed on
            // as null.
            state.roundProviderState = new RoundProviderState(
                Int(provider, "seed"),
                List(provider["roundVumbleTypeFirstSeen"], "roundVumbleTypeFirstSeen", v => IntValue(v, "roundVumbleTypeFirstSeen"))?.ToArray(),
                Random(provider["difficultyGenerator"], "difficultyGenerator") ?? throw new InvalidDataException("roundProviderState has no difficultyGenerator"));
        }

        // Tested first because ULong refuses an absent node; a save without the id keeps null.
        if (g["nextObjectId"] is { IsNone: false } next)
        {
            state.nextObjectId = ULong(next, "nextObjectId");
        }

        state.processOrder = List(g["processOrder"], "processOrder", id => ULong(id, "processOrder"));
        // A save without the field stays null, which is distinct from a match that spent 0.
        if (g["totalSpend"] is { IsNone: false })
        {
            state.totalSpend = Double(g, "totalSpend");
        }

        state.cosmeticRandomState = Random(g["cosmeticRandomState"], "cosmeticRandomState");

        return state;
    }

    /// <summary>
    /// The same split holds for each tower: a missing level, damage or worth refuses the save,
    /// whereas a missing list, rotation or parent id becomes null. A missing position becomes the
    /// origin.
    /// </summary>
    private static TowerInfoModel Tower(Node t) => new()
    {
        typeId = Str(t, "typeId"),
        objectId = ULong(t["objectId"], "objectId"),
        level = Int(t, "level"),
        position = Point(t["position"], "position") ?? default,
        upgrades = List(t["upgrades"], "upgrades", v => ItemText(v, "upgrades")),
        equipment = List(t["equipment"], "equipment", v =>
        {
            // An item without a name gets an empty one, but its uniqueId and isNew must be there.
            var e = Item(v, "equipment");
            return new Item(Str(e, "name") ?? string.Empty, Int(e, "uniqueId")) { isNew = Bool(e, "isNew") };
        }),
        targetType = Str(t, "targetType"),
        damage = Int(t, "damage"),
        createdAt = Int(t, "createdAt"),
        createdAtRoundTime = Int(t, "createdAtRoundTime"),
        ageInRounds = Int(t, "ageInRounds"),
        worth = Float(t, "worth"),
        parentId = Str(t, "parentId"),
        isEnvironmentalTower = Bool(t, "isEnvironmentalTower"),
        targetSupplierState = List(t["targetSupplierState"], "targetSupplierState", v =>
        {
            var s = Item(v, "targetSupplierState");
            // A null entry in targetPositions becomes the origin rather than a refusal, so the
            // list keeps its length and currentTargetPosition still points at the same entry.
            return new TargetSupplierStateModel
            {
                id = Str(s, "id"),
                targetPos = Point(s["targetPos"], "targetPos"),
                targetRandomSeed = OptInt(s, "targetRandomSeed"),
                targetPositions = List(s["targetPositions"], "targetPositions", p => Point(p, "targetPositions") ?? default),
                currentTargetPosition = OptInt(s, "currentTargetPosition"),
                targetObjectIds = List(s["targetObjectIds"], "targetObjectIds", id => ULong(id, "targetObjectIds")),
            };
        }),
        weaponState = List(t["weaponState"], "weaponState", v =>
        {
            var s = Item(v, "weaponState");
            return new WeaponStateModel
            {
                lastEmission = Int(s, "lastEmission"),
                fractionalPierce = Float(s, "fractionalPierce"),
                behaviourState = List(s["behaviourState"], "behaviourState", b =>
                {
                    var r = Item(b, "behaviourState");
                    // The record is optional, but once present it must hold its three counts.
                    var fire = Obj(r["fireCount"], "fireCount");
                    return new WeaponBehaviourStateModel
                    {
                        id = Int(r, "id"),
                        fireCount = !fire.Exists ? null : new WeaponBehaviourStateModel.FireCountState { fireCount = Int(fire, "fireCount"), totalFireCount = Int(fire, "totalFireCount"), inactiveRoundCount = Int(fire, "inactiveRoundCount") },
                    };
                }),
                spinAngle = s["spinAngle"] is { IsNone: false } ? Float(s, "spinAngle") : null,
                arcEmissionCount = OptInt(s, "arcEmissionCount"),
            };
        }),
        abilityState = List(t["abilityState"], "abilityState", v =>
        {
            var a = Item(v, "abilityState");
            return new AbilityStateModel
            {
                cooldownTime = Float(a, "cooldownTime"),
                cooldownRounds = Int(a, "cooldownRounds"),
                abilityTimer = Float(a, "abilityTimer"),
                activatedAt = Int(a, "activatedAt"),
                activationsThisRound = Int(a, "activationsThisRound"),
                animationStartedAt = Int(a, "animationStartedAt"),
                behaviourState = List(a["behaviourState"], "behaviourState", b =>
                {
                    var r = Item(b, "behaviourState");
                    return new AbilityBehaviourStateModel { id = Int(r, "id"), count = OptInt(r, "count") };
                }),
                cooldownTimer = a["cooldownTimer"] is { IsNone: false } ? Float(a, "cooldownTimer") : null,
            };
        }),
        behaviourState = List(t["behaviourState"], "behaviourState", v =>
        {
            var b = Item(v, "behaviourState");
            // These three records are optional: an absent one gives a node that does not exist and
            // leaves its property null. The record's id is required in each case.
            var bank = Obj(b["bank"], "bank");
            var air = Obj(b["airUnit"], "airUnit");
            var path = Obj(b["pathMovement"], "pathMovement");
            return new TowerBehaviourStateModel(Int(b, "id"))
            {
                isActive = b["isActive"] is { IsNone: false } ? Bool(b, "isActive") : null,
                bank = !bank.Exists ? null : new BankStateModel(Float(bank, "cash")),
                airUnit = !air.Exists ? null : new AirUnitStateModel(Point(air["pos"], "pos") ?? default, Float(air, "rot")),
                pathMovement = !path.Exists ? null : new PathMovementStateModel(Int(path, "pathIndex")),
            };
        }),
        freeUpgradeSources = List(t["freeUpgradeSources"], "freeUpgradeSources", v => ItemText(v, "freeUpgradeSources")),
        parentObjectId = t["parentObjectId"] is { IsNone: false } parent ? ULong(parent, "parentObjectId") : null,
        roundPatternState = List(t["roundPatternState"], "roundPatternState", v =>
        {
            var p = Item(v, "roundPatternState");
            return new RoundPatternStateModel { nextPatternIndex = Int(p, "nextPatternIndex"), attackEnabled = Bool(p, "attackEnabled") };
        }),
        rotation = t["rotation"] is { IsNone: false } ? Float(t, "rotation") : null,
        attackState = List(t["attackState"], "attackState", v =>
        {
            var a = Item(v, "attackState");
            return new AttackStateModel { attackCount = Int(a, "attackCount"), towerCount = OptInt(a, "towerCount") };
        }),
        mutatorState = List(t["mutatorState"], "mutatorState", v =>
        {
            var m = Item(v, "mutatorState");
            return new MutatorStateModel { id = Str(m, "id"), createdAt = Int(m, "createdAt"), createdAtRoundTime = Int(m, "createdAtRoundTime") };
        }),
    };

    /// <summary>
    /// Units are grouped by path id, then by name, each name with a list of numbers:
    /// {"0":{"Red":[1.5,20]}} gives result[0]["Red"] = [1.5, 20]. An absent record gives null.
    /// </summary>
    private static Dictionary<int, Dictionary<string, List<float>>>? Zombies(Node token)
    {
        var o = Obj(token, "zombies");
        if (!o.Exists)
        {
            return null;
        }

        var result = new Dictionary<int, Dictionary<string, List<float>>>();
        foreach (var path in o.Pairs())
        {
            // JSON keys are text, so the path id is parsed here with the invariant culture. "12"
            // and "-1" pass; "1.0", " 1" and an empty key are refused. "1" and "01" are the same
            // path, and the later one replaces the earlier.
            if (!int.TryParse(path.Key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var pathId))
            {
                throw new InvalidDataException("zombies: path id \"" + path.Key + "\" is not a number");
            }

            var units = new Dictionary<string, List<float>>(StringComparer.Ordinal);
            foreach (var unit in Item(path.Value, "zombies").Pairs())
            {
                // A null list counts as no units and becomes an empty list, while a null path
                // record is refused by Item above.
                units[unit.Key] = List(unit.Value, "zombies", d => FloatValue(d, "zombies")) ?? new List<float>();
            }

            result[pathId] = units;
        }

        return result;
    }

    /// <summary>
    /// Junctions are built from two required numbers, the id and the current path's index; either
    /// list may be absent.
    /// </summary>
    private static MapStateModel? MapState(Node token)
    {
        var o = Obj(token, "mapState");
        return !o.Exists ? null : new MapStateModel
        {
            activeRemoveables = List(o["activeRemoveables"], "activeRemoveables", v => ItemText(v, "activeRemoveables")),
            junctions = List(o["junctions"], "junctions", v =>
            {
                var j = Item(v, "junctions");
                return new JunctionStateModel(Int(j, "id"), Int(j, "currentPathIdx"));
            }),
        };
    }

    private static PlayerStateModel? Player(Node token)
    {
        var o = Obj(token, "player");
        if (!o.Exists)
        {
            return null;
        }

        // The cooldowns lie one level deeper in the file than in the model, under "tracker";
        // without that record they are null, whereas activePowers is read from the player itself.
        var tracker = Obj(o["tracker"], "tracker");
        return new PlayerStateModel
        {
            cooldownState = !tracker.Exists ? null : List(tracker["cooldownState"], "cooldownState", v =>
            {
                var c = Item(v, "cooldownState");
                return new PowerCooldownStateModel { name = Str(c, "name"), cooldownFrames = Int(c, "cooldownFrames"), cooldownTotalFrames = Int(c, "cooldownTotalFrames") };
            }),
            activePowers = List(o["activePowers"], "activePowers", v =>
            {
                var p = Item(v, "activePowers");
                return new PowerStateModel
                {
                    name = Str(p, "name"),
                    id = Int(p, "id"),
                    targets = List(p["targets"], "targets", t => Target(Item(t, "targets"))),
                    activatedAtTime = Int(p, "activatedAtTime"),
                    numRoundsActive = Int(p, "numRoundsActive"),
                    behaviours = List(p["behaviours"], "behaviours", b =>
                    {
                        // Both objectId and isActive are optional here, so their presence is
                        // tested before the strict readers see them; the id is not.
                        var r = Item(b, "behaviours");
                        return new PowerBehaviourStateModel
                        {
                            id = Int(r, "id"),
                            objectId = r["objectId"] is { IsNone: false } id ? ULong(id, "objectId") : null,
                            isActive = r["isActive"] is { IsNone: false } ? Bool(r, "isActive") : null,
                        };
                    }),
                };
            }),
        };
    }

    // The kind of target is the record's own small number, bound here to one of two fixed shapes.
    private static TargetModel Target(Node t)
    {
        // The type is read first since it decides how "target" is read: as an id for a tower, as
        // an array of numbers for a position. A tower without a target is refused; a position
        // without one becomes the origin.
        var type = Int(t, "type");
        return type switch
        {
            (int)TargetModel.Type.Tower => new TargetModel { type = TargetModel.Type.Tower, towerId = ULong(t["target"], "target") },
            (int)TargetModel.Type.Position => new TargetModel { type = TargetModel.Type.Position, position = Point(t["target"], "target") ?? default },
            _ => throw new InvalidDataException("targets: unknown target type " + type.ToString(CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>
    /// The match is exact, case included. A missing name arrives as null, falls to the last arm and
    /// refuses the save.
    /// </summary>
    private static GameDifficulty Difficulty(string? name) => name switch
    {
        nameof(GameDifficulty.Easy) => GameDifficulty.Easy,
        nameof(GameDifficulty.Medium) => GameDifficulty.Medium,
        nameof(GameDifficulty.Hard) => GameDifficulty.Hard,
        nameof(GameDifficulty.Vortane) => GameDifficulty.Vortane,
        _ => throw new InvalidDataException("mapDifficulty: unknown difficulty \"" + name + "\""),
    };

    private static RandomState? Random(Node token, string field)
    {
        var o = Obj(token, field);
        if (!o.Exists)
        {
            return null;
        }

        var table = List(o["SeedArray"], field + ".SeedArray", v => IntValue(v, field + ".SeedArray"));
        // A missing table and one of the wrong length are refused alike, since the generator's
        // state is usable only with its full table.
        if (table == null || table.Count != RandomTableLength)
        {
            throw new InvalidDataException(field + ": the table must hold " + RandomTableLength.ToString(CultureInfo.InvariantCulture) + " numbers");
        }

        return new RandomState { inext = Int(o, "inext"), inextp = Int(o, "inextp"), SeedArray = table.ToArray() };
    }

    /// <summary>
    /// Null means the point is absent, and the caller decides whether that stays null or becomes
    /// the origin. An empty array is a point at 0, 0, 0, and [1.5, 2] gives x 1.5, y 2, z 0.
    /// </summary>
    private static Vector3? Point(Node token, string field)
    {
        if (token.IsNone)
        {
            return null;
        }

        if (token.Type != MapSaveTree.Kind.Array)
        {
            throw new InvalidDataException(field + ": expected a point");
        }

        // Up to three numbers, in x, y, z order; missing ones stay 0.
        var p = default(Vector3);
        // Once an entry is missing, item no longer exists and the later tests fail too, so a short
        // array simply stops filling.
        var item = token.First;
        if (item.Exists)
        {
            p.x = FloatValue(item, field);
            item = item.NextIn(token);
        }

        if (item.Exists)
        {
            p.y = FloatValue(item, field);
            item = item.NextIn(token);
        }

        if (item.Exists)
        {
            p.z = FloatValue(item, field);
        }

        return p;
    }

    /// <summary>
    /// Absent gives null and [] gives an empty list. The callback converts one entry at a time in
    /// file order, and the first one that throws ends the whole read; field serves only the error
    /// text.
    /// </summary>
    private static List<T>? List<T>(Node token, string field, Func<Node, T> item)
    {
        if (token.IsNone)
        {
            return null;
        }

        if (token.Type != MapSaveTree.Kind.Array)
        {
            throw new InvalidDataException(field + ": expected a list");
        }

        var list = new List<T>(token.Count);
        for (var entry = token.First; entry.Exists; entry = entry.NextIn(token))
        {
            list.Add(item(entry));
        }

        return list;
    }

    /// <summary>
    /// An absent or null node gives a default node instead of throwing, so callers must test Exists
    /// before reading fields from it.
    /// </summary>
    private static Node Obj(Node token, string field)
    {
        if (token.IsNone)
        {
            return default;
        }

        return token.Type == MapSaveTree.Kind.Object ? token : throw new InvalidDataException(field + ": expected an object");
    }

    // An entry of a list (or a path of units) is never absent: null there is damage, not "none".
    private static Node Item(Node token, string field) =>
        Obj(token, field) is { Exists: true } o ? o : throw new InvalidDataException(field + ": an entry is null");

    /// <summary>
    /// Refuses null but keeps an empty text.
    /// </summary>
    private static string ItemText(Node token, string field) =>
        StrValue(token, field) ?? throw new InvalidDataException(field + ": an entry is null");

    private static string? Str(Node o, string key) => StrValue(o[key], key);

    /// <summary>
    /// Absent gives null, and a number or a list in the text's place is refused rather than
    /// converted. The kind is tested before the cast, so the cast finds a string.
    /// </summary>
    private static string? StrValue(Node token, string field) => token.IsNone
        ? null
        : token.Type == MapSaveTree.Kind.String ? (string)token.Object! : throw new InvalidDataException(field + ": expected text");

    private static int Int(Node o, string key) => IntValue(o[key], key);

    /// <summary>
    /// Only absence gives null; a value of the wrong kind or range still refuses the save.
    /// </summary>
    private static int? OptInt(Node o, string key) => o[key] is { IsNone: false } v ? IntValue(v, key) : null;

    private static int IntValue(Node token, string field) =>
        TryInt(token, out var value) ? value : throw new InvalidDataException(field + ": expected a whole number");

    private static bool TryInt(Node token, out int value)
    {
        if (token is { Exists: true, Type: MapSaveTree.Kind.Integer })
        {
            var n = token.Long;
            // The node holds a long, so the range is tested before narrowing: 2147483647 passes,
            // while 2147483648 would wrap to a negative number and is refused instead.
            if (n is >= int.MinValue and <= int.MaxValue)
            {
                value = (int)n;
                return true;
            }
        }

        value = 0;
        return false;
    }

    /// <summary>
    /// Ids use the full unsigned range, but a node's Long ends at 9223372036854775807. The next id
    /// up, 9223372036854775808, comes as a BigInteger and takes the second case. Negative numbers
    /// and absent nodes match neither case and throw.
    /// </summary>
    private static ulong ULong(Node token, string field)
    {
        switch (token)
        {
            case { Exists: true, Type: MapSaveTree.Kind.Integer, Long: >= 0 }:
                return (ulong)token.Long;
            case { Exists: true, Type: MapSaveTree.Kind.BigInteger, Object: System.Numerics.BigInteger big } when big >= 0 && big <= ulong.MaxValue:
                return (ulong)big;
        }

        throw new InvalidDataException(field + ": expected an id");
    }

    private static float Float(Node o, string key) => FloatValue(o[key], key);

    // A float the writer cannot write back as a number (NaN, infinities, beyond the float range) is refused here.
    private static float FloatValue(Node token, string field)
    {
        var value = DoubleValue(token, field);
        // The range is tested on the double, before the cast: 1e39 is finite as a double but would
        // become infinity as a float.
        return value is >= -float.MaxValue and <= float.MaxValue
            ? (float)value
            : throw new InvalidDataException(field + ": the number is beyond the range of a float");
    }

    /// <summary>
    /// Whole numbers are accepted as well, so cash written as 100 reads as 100.0; whole numbers
    /// beyond 2^53 are rounded to the nearest double.
    /// </summary>
    private static double Double(Node o, string key) => DoubleValue(o[key], key);

    // A whole number or one with a fraction; a big integer is not one.
    private static double DoubleValue(Node token, string field) => token is { Exists: true, Type: MapSaveTree.Kind.Integer or MapSaveTree.Kind.Float }
        && (token.Type == MapSaveTree.Kind.Integer ? token.Long : token.Double) is var value && double.IsFinite(value)
        ? value
        : throw new InvalidDataException(field + ": expected a finite number");

    /// <summary>
    /// A truth value is kept in the node's Long, where anything but 0 is true. Absence is refused,
    /// so optional flags are tested by their callers first.
    /// </summary>
    private static bool Bool(Node o, string key) => o[key] is { IsNone: false, Type: MapSaveTree.Kind.Boolean } v
        ? v.Long != 0
        : throw new InvalidDataException(key + ": expected true or false");

    /// <summary>
    /// Comments are allowed and returned as tokens, so they count towards the limit. Nesting beyond
    /// 64 levels ends the count with -1, and the text then meets the other reader's own depth
    /// limit.
    /// </summary>
    private static readonly System.Text.Json.JsonReaderOptions CountOptions = new() { CommentHandling = System.Text.Json.JsonCommentHandling.Allow, AllowTrailingCommas = true, MaxDepth = 64 };

    /// <summary>
    /// Counts the values as the reader below does, on the text's bytes and without making anything, so a text of too
    /// many is refused for the cost of one pass, not of the values the reader would have made before it met the
    /// limit. Plain JSON only: a text that bends the rules is left to the reader's own count (-1).
    /// </summary>
    private static int CountValues(System.Text.Json.Utf8JsonReader reader)
    {
        var tokens = 0;
        try
        {
            while (reader.Read())
            {
                // Names and brackets count too: {"a":[1,2]} makes 7. Exactly MaxTokens pass and
                // the next one throws, with an exception the catch below does not take, so it
                // reaches the caller.
                if (++tokens > MaxTokens)
                {
                    throw new InvalidDataException("the save holds more values than any match");
                }
            }
        }
        catch (System.Text.Json.JsonException)
        {
            // Not plain JSON: the reader counts it as it goes.
            return -1;
        }

        return tokens;
    }

    /// <summary>
    /// Keeps the limit in force for texts CountValues gave up on, and stops during the parse,
    /// before the rest of the tree is built. The check for trailing text goes through the same
    /// Read.
    /// </summary>
    private sealed class CountingReader(TextReader text) : JsonTextReader(text)
    {
        private int tokens;

        public override bool Read()
        {
            if (!base.Read())
            {
                return false;
            }

            if (++tokens > MaxTokens)
            {
                throw new InvalidDataException("the save holds more values than any match");
            }

            return true;
        }
    }
}
