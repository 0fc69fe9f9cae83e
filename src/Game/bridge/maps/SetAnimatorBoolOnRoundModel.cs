using System;
using System.Collections;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Scenery switched by round: pattern k sets the boolean parameters "propertyNames" on every animator listed,
/// on the round events the flags name, optionally after a delay, and holds the next round for a pause.
/// Written {"type": "SetAnimatorBoolOnRound", "animators": [...], "propertyNames": [...], "pattern": [[...]],
/// "roundEventFlags": ["OnRoundStart"], "pauseTime": 0, "delayTime": 0, "setFirstRoundOnMapLoad": false,
/// "intervalTimeFrames": 0}.
/// </summary>
public sealed class SetAnimatorBoolOnRoundModel : Behaviour, IPatternMapBehaviourModel, IMapAuthored
{
    private List<GameObject> animatorObjects = new();

    public string[] propertyNames = Array.Empty<string>();
    public RoundPattern[] pattern = Array.Empty<RoundPattern>();
    public RoundEventFlags roundEventFlags = RoundEventFlags.OnRoundStart;
    public float pauseTime;
    public bool setFirstRoundOnMapLoad;
    public float delayTime;
    public int intervalTimeFrames;

    /// <summary>The animators the pattern switches, found on the named objects when the behaviour is made.</summary>
    public List<Animator> animators { get; } = new();

    public void ReadFields(JObject fields, MapReadContext context)
    {
        animatorObjects = context.References(fields, GameObject, nameof(animators));
        propertyNames = Names(fields, context, nameof(propertyNames));
        pattern = ActivePathPatternModel.ReadPatterns(fields, context, GameObject);
        pauseTime = context.Float(fields, GameObject, nameof(pauseTime), 0f);
        delayTime = context.Float(fields, GameObject, nameof(delayTime), 0f);
        setFirstRoundOnMapLoad = context.Bool(fields, GameObject, nameof(setFirstRoundOnMapLoad), false);
        intervalTimeFrames = context.Int(fields, GameObject, nameof(intervalTimeFrames), 0);
        roundEventFlags = ReadFlags(fields, context, GameObject, roundEventFlags);
    }

    /// <summary>"roundEventFlags": a list of event names; absent keeps the default.</summary>
    internal static RoundEventFlags ReadFlags(JObject fields, MapReadContext context, GameObject owner, RoundEventFlags fallback)
    {
        if (fields["roundEventFlags"] == null)
        {
            return fallback;
        }

        var flags = RoundEventFlags.None;
        foreach (var name in Names(fields, context, "roundEventFlags"))
        {
            flags |= Enum.TryParse<RoundEventFlags>(name, false, out var flag) && Enum.IsDefined(flag) && !char.IsDigit(name[0])
                ? flag
                : throw context.Fault(owner, "roundEventFlags", "names no round event: '" + name + "'.");
        }

        return flags;
    }

    public IMapBehaviour Def(EngineToSimulation sim, GameStateModel? gameState)
    {
        animators.Clear();
        foreach (var target in animatorObjects)
        {
            if (target.GetComponent<Animator>() is { } animator)
            {
                animators.Add(animator);
            }
        }

        return new SetAnimatorBoolOnRoundBehaviour(sim, this, gameState);
    }

    /// <summary>Waits scaled seconds with the flag down, runs the step, then raises the flag again.</summary>
    internal void RunAfter(float seconds, Action<bool> setReady, Action? then)
    {
        if (!IsActiveAndEnabled)
        {
            then?.Invoke();
            return;
        }

        StartRoutine(Wait(seconds, setReady, then));
    }

    private static IEnumerator Wait(float seconds, Action<bool> setReady, Action? then)
    {
        setReady(false);
        yield return new WaitForSeconds(seconds);
        then?.Invoke();
        setReady(true);
    }

    private static string[] Names(JObject fields, MapReadContext context, string field)
    {
        if (fields[field] is not JArray list)
        {
            return fields[field] == null ? Array.Empty<string>() : throw new MapFormatException(context.FileName + ": field '" + field + "' must be a list of names.");
        }

        var names = new string[list.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = list[i].Type == JTokenType.String ? (string)list[i]! : throw new MapFormatException(context.FileName + ": field '" + field + "' must be a list of names.");
        }

        return names;
    }
}
