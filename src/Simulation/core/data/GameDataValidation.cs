using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Data;

/// <summary>
/// Checks a game model as it loads, so a bad file fails at boot with a message naming the file, the
/// enemy type and the field, instead of failing mid-match.
/// </summary>
public static class GameDataValidation
{
    public static void Check(GameModel gameModel, string source)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < gameModel.vumbles.Length; i++)
        {
            var unit = gameModel.vumbles[i];
            if (string.IsNullOrEmpty(unit.id))
            {
                throw Fail(source, "#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "id", "is empty");
            }

            if (!seen.Add(unit.id))
            {
                throw Fail(source, unit.id, "id", "is used by more than one enemy type");
            }

            if (!Enum.IsDefined(unit.baseType))
            {
                throw Fail(source, unit.id, "baseType", "is not a base type");
            }

            if (!Enum.IsDefined(unit.popSoundEffectType))
            {
                throw Fail(source, unit.id, "popSoundEffectType", "is not an enemy sound");
            }

            if (!(unit.speed >= 0f) || !(unit.radius >= 0f) || !(unit.health >= 0f) || !(unit.selfLeakDamage >= 0f))
            {
                throw Fail(source, unit.id, "speed/radius/health/selfLeakDamage", "must be numbers of at least 0");
            }

            foreach (var child in unit.children)
            {
                if (gameModel.GetVumble(child) == null)
                {
                    throw Fail(source, unit.id, "children", "names the unknown type \"" + child + "\"");
                }
            }

            foreach (var part in unit.behaviors)
            {
                // A unit's graphics are parts of it too: its main display and any overlays.
                if (part is not VumbleBehaviorModel && part is not DisplayModel && part is not null)
                {
                    throw Fail(source, unit.id, "behaviors", "holds a " + part.GetType().Name + ", which is not an enemy part");
                }
            }
        }

        CheckAcyclic(gameModel, source);
    }

    /// <summary>
    /// A type that is its own descendant would make the leak damage and the pops loop forever. Walked with a
    /// stack of our own: a chain of child types is as long as the file makes it.
    /// </summary>
    private static void CheckAcyclic(GameModel gameModel, string source)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        var onPath = new HashSet<string>(StringComparer.Ordinal);
        var path = new Stack<(VumbleModel Unit, int NextChild)>();
        foreach (var start in gameModel.vumbles)
        {
            if (done.Contains(start.id))
            {
                continue;
            }

            onPath.Add(start.id);
            path.Push((start, 0));
            while (path.Count > 0)
            {
                var (unit, next) = path.Pop();
                if (next == unit.children.Length)
                {
                    onPath.Remove(unit.id);
                    done.Add(unit.id);
                    continue;
                }

                path.Push((unit, next + 1));
                var child = gameModel.GetVumble(unit.children[next])!;
                if (done.Contains(child.id))
                {
                    continue;
                }

                if (!onPath.Add(child.id))
                {
                    throw Fail(source, child.id, "children", "leads back to the type itself");
                }

                path.Push((child, 0));
            }
        }
    }

    private static GameDataException Fail(string source, string id, string field, string problem) =>
        new(source, "enemy type '" + id + "'", "field '" + field + "' " + problem, string.Concat(source, ": enemy type '", id, "', field '", field, "' ", problem, "."));
}
