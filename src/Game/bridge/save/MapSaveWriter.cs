/*
 * Turns a MapSaveDataModel into compressed bytes, a compressed stream or plain JSON text. ToBytes
 * goes through Write, and both Write and ToJson hand a JSON writer to WriteRoot, which walks the
 * model from top to bottom through one private method per larger section. The methods share no
 * state except the writer passed along, so the order of calls is the order of keys in the output.
 * Helpers come in two kinds: Str, Int and List write a key with its value, while WriteRandom,
 * IntArray, Point and the section writers write only a value and need the key, or an open array,
 * in place first.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Extras.State;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Bridge.Save;

/// <summary>
/// Writes a map save as zlib (level 3) of unindented UTF-8 JSON. Keys are written by hand in their stored
/// order, optional values are left out rather than written as null, and floats keep a decimal place (650.0),
/// so the bytes stay the same from one build to the next.
/// </summary>
public static class MapSaveWriter
{
    /// <summary>The zlib level the file has always been written at.</summary>
    public const int Level = 3;

    /// <summary>
    /// The copy is taken only after Write has returned, because Write closes its compressor on the
    /// way out and only then is the end of the zlib data in the buffer.
    /// </summary>
    public static byte[] ToBytes(MapSaveDataModel save)
    {
        using var buffer = new MemoryStream();
        Write(save, buffer);
        return buffer.ToArray();
    }

    /// <summary>
    /// Compresses into the caller's stream and leaves it open and positioned after the last byte
    /// written, so a caller that wants to read the data back must rewind it. If the model throws
    /// halfway, the stream may already hold part of a save.
    /// </summary>
    public static void Write(MapSaveDataModel save, Stream output)
    {
        // The three writers are disposed in reverse order of declaration: JSON first, then text,
        // then zlib. That order pushes buffered characters into the compressor before it writes
        // its closing block, so keep the declarations in this sequence.
        using var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = Level }, leaveOpen: true);
        // The false argument suppresses the byte order mark, so the decompressed data begins
        // directly with the opening brace.
        using var text = new StreamWriter(zlib, new UTF8Encoding(false), 4096, leaveOpen: true);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None, Culture = CultureInfo.InvariantCulture };
        WriteRoot(json, save);
    }

    /// <summary>The JSON text alone, for logs and tests that read the fields.</summary>
    public static string ToJson(MapSaveDataModel save)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None, Culture = CultureInfo.InvariantCulture };
        WriteRoot(json, save);
        // Both writers are still open when the return value is computed, so anything pending is
        // flushed before the string is read.
        json.Flush();
        return text.ToString();
    }

    /// <summary>
    /// Both outputs share this method, which keeps ToJson's text in step with what Write
    /// compresses. Keys are string literals rather than derived from field names, so renaming a
    /// field in the model leaves the format alone, while editing a literal changes it. The mapInfo
    /// and gameState members are read without a null check and must be set.
    /// </summary>
    private static void WriteRoot(JsonWriter w, MapSaveDataModel save)
    {
        w.WriteStartObject();
        w.WritePropertyName("version");
        w.WriteValue(save.version);
        w.WritePropertyName("mapInfo");
        w.WriteStartObject();
        Str(w, "adventureId", save.mapInfo.adventureId);
        Str(w, "mapName", save.mapInfo.mapName);
        // Difficulty is stored as its ToString text, unlike a power target's type, which is stored
        // as a number; a change to that text changes the saved value.
        Str(w, "mapDifficulty", save.mapInfo.mapDifficulty.ToString());
        Str(w, "collectionEventId", save.mapInfo.collectionEventId);
        w.WriteEndObject();
        w.WritePropertyName("gameState");
        WriteGameState(w, save.gameState);
        w.WriteEndObject();
    }

    /// <summary>
    /// Two rules for missing values meet here. Down to blackboard the key is written regardless and
    /// a null section becomes a JSON null; from roundProviderState on, a null value drops the key
    /// as well. With both unset, the output has "blackboard":null but no nextObjectId at all.
    /// </summary>
    private static void WriteGameState(JsonWriter w, GameStateModel g)
    {
        w.WriteStartObject();
        w.WritePropertyName("health");
        w.WriteValue(g.health);
        w.WritePropertyName("cash");
        w.WriteValue(g.cash);
        Int(w, "round", g.round);
        w.WritePropertyName("randomState");
        WriteRandom(w, g.randomState);
        Int(w, "time", g.time);
        Int(w, "roundTime", g.roundTime);
        Int(w, "playerLevel", g.playerLevel);
        // The callback receives the same writer under another name, w2 (w3 one level deeper).
        // Using the parameter instead of capturing the outer variable keeps these lambdas free of
        // closures.
        List(w, "towerInventory", g.towerInventory, (w2, t) =>
        {
            w2.WriteStartObject();
            Str(w2, "towerId", t.towerId);
            Str(w2, "parentTowerId", t.parentTowerId);
            Int(w2, "count", t.count);
            w2.WriteEndObject();
        });
        List(w, "towers", g.towers, WriteTower);
        w.WritePropertyName("zombies");
        WriteZombies(w, g.zombies);
        w.WritePropertyName("mapState");
        WriteMapState(w, g.mapState);
        w.WritePropertyName("player");
        WritePlayer(w, g.player);
        w.WritePropertyName("blackboard");
        if (g.blackboard == null)
        {
            w.WriteNull();
        }
        else
        {
            w.WriteStartObject();
            // Entries come out in the collection's own enumeration order and nothing sorts them,
            // so equal contents enumerated in a different order give different bytes.
            foreach (var pair in g.blackboard)
            {
                Int(w, pair.Key, pair.Value);
            }

            w.WriteEndObject();
        }

        // Once this object is present, its inner keys are unconditional: a null array or generator
        // inside it is written as null, not dropped.
        if (g.roundProviderState != null)
        {
            w.WritePropertyName("roundProviderState");
            w.WriteStartObject();
            Int(w, "seed", g.roundProviderState.seed);
            w.WritePropertyName("roundVumbleTypeFirstSeen");
            IntArray(w, g.roundProviderState.roundVumbleTypeFirstSeen);
            w.WritePropertyName("difficultyGenerator");
            WriteRandom(w, g.roundProviderState.difficultyGenerator);
            w.WriteEndObject();
        }

        if (g.nextObjectId.HasValue)
        {
            w.WritePropertyName("nextObjectId");
            w.WriteValue(g.nextObjectId.Value);
        }

        // List would write a null for a missing list, so the check out here is what removes the
        // key. An empty list passes the check and is written as [], which keeps "nothing in it"
        // distinct from "not recorded".
        if (g.processOrder != null)
        {
            List(w, "processOrder", g.processOrder, (w2, id) => w2.WriteValue(id));
        }

        if (g.totalSpend.HasValue)
        {
            w.WritePropertyName("totalSpend");
            w.WriteValue(g.totalSpend.Value);
        }

        if (g.cosmeticRandomState != null)
        {
            w.WritePropertyName("cosmeticRandomState");
            WriteRandom(w, g.cosmeticRandomState);
        }

        w.WriteEndObject();
    }

    /// <summary>
    /// Writes one tower as a complete object, called by List for each entry of towers. The keys
    /// down to freeUpgradeSources are unconditional, with null lists and strings written as null;
    /// the ones after it appear only when set. Inside the nested records the optional keys follow
    /// the fixed ones in the same way.
    /// </summary>
    private static void WriteTower(JsonWriter w, TowerInfoModel t)
    {
        w.WriteStartObject();
        Str(w, "typeId", t.typeId);
        w.WritePropertyName("objectId");
        w.WriteValue(t.objectId);
        Int(w, "level", t.level);
        w.WritePropertyName("position");
        Point(w, t.position);
        List(w, "upgrades", t.upgrades, (w2, s) => w2.WriteValue(s));
        List(w, "equipment", t.equipment, (w2, item) =>
        {
            w2.WriteStartObject();
            Str(w2, "name", item.name);
            Int(w2, "uniqueId", item.uniqueId);
            w2.WritePropertyName("isNew");
            w2.WriteValue(item.isNew);
            w2.WriteEndObject();
        });
        Str(w, "targetType", t.targetType);
        Int(w, "damage", t.damage);
        Int(w, "createdAt", t.createdAt);
        Int(w, "createdAtRoundTime", t.createdAtRoundTime);
        Int(w, "ageInRounds", t.ageInRounds);
        w.WritePropertyName("worth");
        w.WriteValue(t.worth);
        Str(w, "parentId", t.parentId);
        w.WritePropertyName("isEnvironmentalTower");
        w.WriteValue(t.isEnvironmentalTower);
        List(w, "targetSupplierState", t.targetSupplierState, WriteSupplier);
        List(w, "weaponState", t.weaponState, (w2, s) =>
        {
            w2.WriteStartObject();
            Int(w2, "lastEmission", s.lastEmission);
            w2.WritePropertyName("fractionalPierce");
            w2.WriteValue(s.fractionalPierce);
            // Behaviour entries are told apart by id, with further data only where there is some.
            // An entry with id 3 and no fire count is {"id":3}; with counts it becomes
            // {"id":3,"fireCount":{"fireCount":2,"totalFireCount":9,"inactiveRoundCount":0}},
            // where the inner key repeats the outer name.
            List(w2, "behaviourState", s.behaviourState, (w3, b) =>
            {
                w3.WriteStartObject();
                Int(w3, "id", b.id);
                if (b.fireCount != null)
                {
                    w3.WritePropertyName("fireCount");
                    w3.WriteStartObject();
                    Int(w3, "fireCount", b.fireCount.fireCount);
                    Int(w3, "totalFireCount", b.fireCount.totalFireCount);
                    Int(w3, "inactiveRoundCount", b.fireCount.inactiveRoundCount);
                    w3.WriteEndObject();
                }

                w3.WriteEndObject();
            });
            // The optional scalars come after the behaviourState array, not beside the other
            // scalars above it. Grouping them together would reorder the keys and change the
            // bytes.
            if (s.spinAngle.HasValue)
            {
                w2.WritePropertyName("spinAngle");
                w2.WriteValue(s.spinAngle.Value);
            }

            if (s.arcEmissionCount.HasValue)
            {
                Int(w2, "arcEmissionCount", s.arcEmissionCount.Value);
            }

            w2.WriteEndObject();
        });
        List(w, "abilityState", t.abilityState, (w2, a) =>
        {
            w2.WriteStartObject();
            w2.WritePropertyName("cooldownTime");
            w2.WriteValue(a.cooldownTime);
            Int(w2, "cooldownRounds", a.cooldownRounds);
            w2.WritePropertyName("abilityTimer");
            w2.WriteValue(a.abilityTimer);
            Int(w2, "activatedAt", a.activatedAt);
            Int(w2, "activationsThisRound", a.activationsThisRound);
            Int(w2, "animationStartedAt", a.animationStartedAt);
            List(w2, "behaviourState", a.behaviourState, (w3, b) =>
            {
                w3.WriteStartObject();
                Int(w3, "id", b.id);
                if (b.count.HasValue)
                {
                    Int(w3, "count", b.count.Value);
                }

                w3.WriteEndObject();
            });
            if (a.cooldownTimer.HasValue)
            {
                w2.WritePropertyName("cooldownTimer");
                w2.WriteValue(a.cooldownTimer.Value);
            }

            w2.WriteEndObject();
        });
        List(w, "behaviourState", t.behaviourState, WriteTowerBehaviour);
        List(w, "freeUpgradeSources", t.freeUpgradeSources, (w2, s) => w2.WriteValue(s));
        // HasValue decides, not the number itself, so an id of 0 is still written; only a null
        // drops the key. This differs from parentId above, whose key stays even when the string is
        // null.
        if (t.parentObjectId.HasValue)
        {
            w.WritePropertyName("parentObjectId");
            w.WriteValue(t.parentObjectId.Value);
        }

        if (t.roundPatternState != null)
        {
            List(w, "roundPatternState", t.roundPatternState, (w2, p) =>
            {
                w2.WriteStartObject();
                Int(w2, "nextPatternIndex", p.nextPatternIndex);
                w2.WritePropertyName("attackEnabled");
                w2.WriteValue(p.attackEnabled);
                w2.WriteEndObject();
            });
        }

        if (t.rotation.HasValue)
        {
            w.WritePropertyName("rotation");
            w.WriteValue(t.rotation.Value);
        }

        if (t.mutatorState != null)
        {
            List(w, "mutatorState", t.mutatorState, (w2, m) =>
            {
                w2.WriteStartObject();
                Str(w2, "id", m.id);
                Int(w2, "createdAt", m.createdAt);
                Int(w2, "createdAtRoundTime", m.createdAtRoundTime);
                w2.WriteEndObject();
            });
        }

        if (t.attackState != null)
        {
            List(w, "attackState", t.attackState, (w2, a) =>
            {
                w2.WriteStartObject();
                Int(w2, "attackCount", a.attackCount);
                if (a.towerCount.HasValue)
                {
                    Int(w2, "towerCount", a.towerCount.Value);
                }

                w2.WriteEndObject();
            });
        }

        w.WriteEndObject();
    }

    /// <summary>
    /// Pairs with TargetSupplierStates, whose ToFile turns unset optionals and empty lists into
    /// null. A record made there with nothing but the id "a" is therefore written as {"id":"a"},
    /// and FromFile turns null lists back into empty ones.
    /// </summary>
    private static void WriteSupplier(JsonWriter w, TargetSupplierStateModel s)
    {
        w.WriteStartObject();
        Str(w, "id", s.id);
        if (s.targetPos.HasValue)
        {
            w.WritePropertyName("targetPos");
            Point(w, s.targetPos.Value);
        }

        if (s.targetRandomSeed.HasValue)
        {
            Int(w, "targetRandomSeed", s.targetRandomSeed.Value);
        }

        if (s.targetPositions != null)
        {
            // Point fits the callback's signature and writes one array per position, so the result
            // is an array of three-element arrays.
            List(w, "targetPositions", s.targetPositions, Point);
        }

        if (s.currentTargetPosition.HasValue)
        {
            Int(w, "currentTargetPosition", s.currentTargetPosition.Value);
        }

        if (s.targetObjectIds != null)
        {
            List(w, "targetObjectIds", s.targetObjectIds, (w2, id) => w2.WriteValue(id));
        }

        w.WriteEndObject();
    }

    /// <summary>
    /// One record type serves different behaviours, and each optional part is tested on its own, so
    /// any combination can appear after the id. A present isActive of false is written as false,
    /// which is not the same as having no key.
    /// </summary>
    private static void WriteTowerBehaviour(JsonWriter w, TowerBehaviourStateModel b)
    {
        w.WriteStartObject();
        Int(w, "id", b.id);
        if (b.isActive.HasValue)
        {
            w.WritePropertyName("isActive");
            w.WriteValue(b.isActive.Value);
        }

        // The amount is wrapped in an object of its own rather than written as a bare number, as
        // pathIndex is under pathMovement.
        if (b.bank.HasValue)
        {
            w.WritePropertyName("bank");
            w.WriteStartObject();
            w.WritePropertyName("cash");
            w.WriteValue(b.bank.Value.cash);
            w.WriteEndObject();
        }

        if (b.airUnit.HasValue)
        {
            w.WritePropertyName("airUnit");
            w.WriteStartObject();
            w.WritePropertyName("pos");
            Point(w, b.airUnit.Value.pos);
            w.WritePropertyName("rot");
            w.WriteValue(b.airUnit.Value.rot);
            w.WriteEndObject();
        }

        if (b.pathMovement.HasValue)
        {
            w.WritePropertyName("pathMovement");
            w.WriteStartObject();
            Int(w, "pathIndex", b.pathMovement.Value.pathIndex);
            w.WriteEndObject();
        }

        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a two-level map: an integer key, then a string key, then a list of floats. For
    /// example, key 2 holding "x" with 10 and 12.5 becomes {"2":{"x":[10.0,12.5]}}. Both levels
    /// keep the dictionaries' enumeration order. An inner list may be null and is written as null,
    /// but an inner dictionary must not be.
    /// </summary>
    private static void WriteZombies(JsonWriter w, Dictionary<int, Dictionary<string, List<float>>>? zombies)
    {
        if (zombies == null)
        {
            w.WriteNull();
            return;
        }

        w.WriteStartObject();
        foreach (var path in zombies)
        {
            // JSON property names have to be strings, so the number is converted, with the
            // invariant culture so that regional settings cannot alter its text.
            w.WritePropertyName(path.Key.ToString(CultureInfo.InvariantCulture));
            w.WriteStartObject();
            foreach (var unit in path.Value)
            {
                List(w, unit.Key, unit.Value, (w2, d) => w2.WriteValue(d));
            }

            w.WriteEndObject();
        }

        w.WriteEndObject();
    }

    private static void WriteMapState(JsonWriter w, MapStateModel? m)
    {
        // The caller has already written the "mapState" key, so a value has to follow even when
        // there is nothing to save.
        if (m == null)
        {
            w.WriteNull();
            return;
        }

        w.WriteStartObject();
        List(w, "activeRemoveables", m.activeRemoveables, (w2, s) => w2.WriteValue(s));
        List(w, "junctions", m.junctions, (w2, j) =>
        {
            w2.WriteStartObject();
            Int(w2, "id", j.id);
            Int(w2, "currentPathIdx", j.currentPathIdx);
            w2.WriteEndObject();
        });
        w.WriteEndObject();
    }

    /// <summary>
    /// The saved nesting is not the model's: cooldownState sits directly on the model but is
    /// wrapped in a "tracker" object here, with activePowers next to that object rather than inside
    /// it.
    /// </summary>
    private static void WritePlayer(JsonWriter w, PlayerStateModel? p)
    {
        if (p == null)
        {
            w.WriteNull();
            return;
        }

        w.WriteStartObject();
        w.WritePropertyName("tracker");
        w.WriteStartObject();
        List(w, "cooldownState", p.cooldownState, (w2, c) =>
        {
            w2.WriteStartObject();
            Str(w2, "name", c.name);
            Int(w2, "cooldownFrames", c.cooldownFrames);
            Int(w2, "cooldownTotalFrames", c.cooldownTotalFrames);
            w2.WriteEndObject();
        });
        w.WriteEndObject();
        List(w, "activePowers", p.activePowers, (w2, power) =>
        {
            w2.WriteStartObject();
            Str(w2, "name", power.name);
            Int(w2, "id", power.id);
            List(w2, "targets", power.targets, (w3, t) =>
            {
                w3.WriteStartObject();
                Int(w3, "type", (int)t.type);
                w3.WritePropertyName("target");
                // The "target" key holds one of two shapes, a tower id as a single value or a
                // position as a three-element array. Which one applies can be told from "type",
                // written just before it, so a new target type needs a decision here or it falls
                // into the position branch.
                if (t.type == TargetModel.Type.Tower)
                {
                    w3.WriteValue(t.towerId);
                }
                else
                {
                    Point(w3, t.position);
                }

                w3.WriteEndObject();
            });
            Int(w2, "activatedAtTime", power.activatedAtTime);
            Int(w2, "numRoundsActive", power.numRoundsActive);
            List(w2, "behaviours", power.behaviours, (w3, b) =>
            {
                w3.WriteStartObject();
                Int(w3, "id", b.id);
                if (b.objectId.HasValue)
                {
                    w3.WritePropertyName("objectId");
                    w3.WriteValue(b.objectId.Value);
                }

                if (b.isActive.HasValue)
                {
                    w3.WritePropertyName("isActive");
                    w3.WriteValue(b.isActive.Value);
                }

                w3.WriteEndObject();
            });
            w2.WriteEndObject();
        });
        w.WriteEndObject();
    }

    /// <summary>
    /// Saves a generator's full state, both indexes and the seed array, rather than a single seed.
    /// A null state becomes null because two of the callers write the key without checking; the
    /// cosmetic generator is checked first and so never reaches that branch.
    /// </summary>
    private static void WriteRandom(JsonWriter w, RandomState? state)
    {
        if (state == null)
        {
            w.WriteNull();
            return;
        }

        w.WriteStartObject();
        Int(w, "inext", state.inext);
        Int(w, "inextp", state.inextp);
        w.WritePropertyName("SeedArray");
        IntArray(w, state.SeedArray);
        w.WriteEndObject();
    }

    /// <summary>
    /// Null and empty stay distinct: null gives null, while an array of length zero gives [].
    /// </summary>
    private static void IntArray(JsonWriter w, int[]? values)
    {
        if (values == null)
        {
            w.WriteNull();
            return;
        }

        w.WriteStartArray();
        foreach (var v in values)
        {
            w.WriteValue(v);
        }

        w.WriteEndArray();
    }

    /// <summary>
    /// The components carry no names, so their meaning rests on the order x, y, z and on all three
    /// being present.
    /// </summary>
    private static void Point(JsonWriter w, Vector3 p)
    {
        w.WriteStartArray();
        w.WriteValue(p.x);
        w.WriteValue(p.y);
        w.WriteValue(p.z);
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes the key before looking at the list, so a null list still leaves "key":null behind;
    /// callers that want the key gone test for null themselves. Items keep their list order.
    /// </summary>
    private static void List<T>(JsonWriter w, string key, List<T>? items, System.Action<JsonWriter, T> item)
    {
        w.WritePropertyName(key);
        if (items == null)
        {
            w.WriteNull();
            return;
        }

        w.WriteStartArray();
        foreach (var i in items)
        {
            // The callback must write exactly one complete value per item. Writing none would lose
            // the item, and writing two would add an extra element to the array.
            item(w, i);
        }

        w.WriteEndArray();
    }

    /// <summary>
    /// A null string is written as a JSON null under its key, while an empty string is written as
    /// "".
    /// </summary>
    private static void Str(JsonWriter w, string key, string? value)
    {
        w.WritePropertyName(key);
        w.WriteValue(value);
    }

    /// <summary>
    /// Takes int only. A float or ulong does not convert to it implicitly, so such values are
    /// written at the call site with WritePropertyName and the WriteValue overload for their own
    /// type.
    /// </summary>
    private static void Int(JsonWriter w, string key, int value)
    {
        w.WritePropertyName(key);
        w.WriteValue(value);
    }
}
