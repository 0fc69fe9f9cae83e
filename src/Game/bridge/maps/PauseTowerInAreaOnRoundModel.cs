/*
 * Reads a map's tower-pausing zones from JSON and turns them into simulation models plus the live
 * behaviour that switches them. ReadFields stores settings and object references; Def later
 * resolves those to components, builds a model for each area that yields a polygon, and passes
 * this object to the behaviour, which keeps reading its fields during the match. The voice table
 * and zone models must be filled before the behaviour is created, because its constructor reads
 * both. Delayed pattern changes come back through RunAfter, which uses this component's routines.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Zones of the map that switch off the towers standing in them, by round: pattern k says which zones are
/// active. Written {"type": "PauseTowerInAreaOnRound", "pauseZones": [areas], "pattern": [[...]], ...}; the
/// zone areas may live under "Data", since their polygons are taken when the match starts.
/// </summary>
public sealed class PauseTowerInAreaOnRoundModel : Behaviour, IPatternMapBehaviourModel, IMapAuthored
{
    public const string PauseModelName = "PauseTowerAction";
    public const string BaseTypeFilterName = "PauseTowerActionFilter";
    public const string AirUnitFilterName = "AirUnitFilter";
    public const string EffectName = "PauseTowerEffect";

    /// <summary>
    /// Objects named by the map file. While this is empty, Def leaves whatever pauseZones already
    /// holds untouched; dependantObjects works the same way for dependantControllers.
    /// </summary>
    private List<GameObject> zoneObjects = new();
    private List<GameObject> dependantObjects = new();

    public List<Area> pauseZones { get; } = new();
    public List<IPatternMapBehaviourModel> dependantControllers { get; } = new();
    public RoundEventFlags roundEventFlags = RoundEventFlags.OnRoundStart;
    public PatternFollowMode patternFollowMode;
    public RoundPattern[] pattern = Array.Empty<RoundPattern>();
    /// <summary>
    /// Also sets the behaviour's round offset to 0 instead of 1. With three patterns in sequence,
    /// round 4 then picks index 4 % 3 = 1 rather than 3 % 3 = 0.
    /// </summary>
    public bool setFirstRoundOnMapLoad;
    public bool towerSelectable;
    /// <summary>
    /// Seconds between choosing a pattern and switching the zones; zero or less switches at once.
    /// Dependants are told of the new pattern without this wait.
    /// </summary>
    public float delayTime;
    public bool isNegativeEffect;
    public float lifetime = -1f;
    /// <summary>
    /// Seconds between pattern changes when the interval flag is set; a value shorter than one
    /// fixed step truncates to 0 steps and turns interval changes off.
    /// </summary>
    public float intervalTime;
    public string towerBaseTypes = string.Empty;
    public bool filterFlyingTowers;
    public string[] zoneEffects = Array.Empty<string>();

    /// <summary>
    /// The character whose voice lines play on some activations; none for a silent zone. A map file names the
    /// hero ("characterVOTable": "Oskel"), whose lines the audio bundle holds.
    /// </summary>
    public Audio.InGameCharacterAudioTable? characterVOTable;
    private TowerBaseType? characterVOName;
    public string[] voAudioEventIds = Array.Empty<string>();
    /// <summary>
    /// Activations left silent between two voice lines: 0 speaks on each one, 1 speaks on the
    /// first, third and fifth.
    /// </summary>
    public int voWaitInterval = 1;

    /// <summary>One zone model per pause zone, made by <see cref="Def"/>.</summary>
    public AddBehaviourToTowerInAreaModel[] pauseZoneModels { get; private set; } = Array.Empty<AddBehaviourToTowerInAreaModel>();

    public void ReadFields(JObject fields, MapReadContext context)
    {
        zoneObjects = context.References(fields, GameObject, nameof(pauseZones));
        dependantObjects = context.References(fields, GameObject, nameof(dependantControllers));
        pattern = ActivePathPatternModel.ReadPatterns(fields, context, GameObject);
        patternFollowMode = context.Enum(fields, GameObject, nameof(patternFollowMode), PatternFollowMode.Sequential);
        roundEventFlags = SetAnimatorBoolOnRoundModel.ReadFlags(fields, context, GameObject, roundEventFlags);
        setFirstRoundOnMapLoad = context.Bool(fields, GameObject, nameof(setFirstRoundOnMapLoad), false);
        towerSelectable = context.Bool(fields, GameObject, nameof(towerSelectable), false);
        delayTime = context.Float(fields, GameObject, nameof(delayTime), 0f);
        isNegativeEffect = context.Bool(fields, GameObject, nameof(isNegativeEffect), false);
        lifetime = context.Float(fields, GameObject, nameof(lifetime), -1f);
        intervalTime = context.Float(fields, GameObject, nameof(intervalTime), 0f);
        towerBaseTypes = context.String(fields, GameObject, nameof(towerBaseTypes));
        filterFlyingTowers = context.Bool(fields, GameObject, nameof(filterFlyingTowers), false);
        zoneEffects = Strings(fields, context, nameof(zoneEffects));
        voAudioEventIds = Strings(fields, context, nameof(voAudioEventIds));
        characterVOName = VoiceOf(fields, context);
        voWaitInterval = context.Int(fields, GameObject, nameof(voWaitInterval), 1);
    }

    public IMapBehaviour Def(EngineToSimulation sim, GameStateModel? gameState)
    {
        // The file names objects whose components exist only once the whole scene is built.
        if (zoneObjects.Count > 0)
        {
            // Clearing first keeps a second call from listing the same areas twice; objects
            // without an Area are passed over.
            pauseZones.Clear();
            foreach (var zone in zoneObjects)
            {
                if (zone.GetComponent<Area>() is { } area) pauseZones.Add(area);
            }
        }

        if (dependantObjects.Count > 0)
        {
            dependantControllers.Clear();
            foreach (var dependant in dependantObjects)
            {
                if (dependant.GetComponent<IPatternMapBehaviourModel>() is { } model) dependantControllers.Add(model);
            }
        }

        // A mismatch is only logged and the build goes on: with three areas and two effects the
        // third gets an empty effect name, and surplus effects are ignored.
        if (zoneEffects.Length != pauseZones.Count)
        {
            DebugLog.LogError("zoneEffects is not the same length as pauseZones please provide an effect for each zone.");
        }

        // The audio bundle is read at boot; without it a named character stays silent, as every table sound does.
        if (characterVOName is { } hero) characterVOTable ??= Towers.TowerHelper.VoiceTables?.For(hero);
        pauseZoneModels = BuildZoneModels();
        // Dependants are built first because the behaviour's constructor may already select a
        // pattern and forward its index to them. Results that cannot follow a pattern index are
        // dropped.
        var dependants = new List<IPatternMapBehaviour>();
        foreach (var model in dependantControllers)
        {
            if (model.Def(sim, gameState) is IPatternMapBehaviour behaviour) dependants.Add(behaviour);
        }

        return new PauseTowerInAreaOnRoundBehaviour(sim, this, dependants.ToArray(), gameState);
    }

    /// <summary>Waits scaled seconds, then runs the step; at once when the component cannot run routines.</summary>
    internal void RunAfter(float seconds, Action then)
    {
        if (!IsActiveAndEnabled)
        {
            then();
            return;
        }

        StartRoutine(Wait(seconds, then));
    }

    private static System.Collections.IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private AddBehaviourToTowerInAreaModel[] BuildZoneModels()
    {
        // This one pause model goes into every zone's model, while the display effect below is
        // made per zone because its name differs.
        var pause = new PauseTowerForRoundsModel(PauseModelName, -1, Array.Empty<AttackModel>(), PauseTowerFlags.OnAttach, towerSelectable, isNegativeEffect);
        var filters = new List<FilterModel>
        {
            new FilterTowerBaseTypeModel(BaseTypeFilterName, EnumAsCommaDelimitedString.ToMask<TowerBaseType>(towerBaseTypes)),
        };
        if (filterFlyingTowers)
        {
            // Flying towers, and towers led by an air unit, keep working inside the zone.
            filters.Add(new FilterAirUnitModel(AirUnitFilterName, negateOperation: true));
        }

        // Seconds become whole fixed steps, rounded down; zero or a negative lifetime is passed on
        // as -1.
        var lifetimeFrames = lifetime > 0f ? (int)(lifetime / Constants.fixedUpdateTime) : -1;
        var models = new List<AddBehaviourToTowerInAreaModel>();
        for (var j = 0; j < pauseZones.Count; j++)
        {
            var zone = pauseZones[j];
            var polygons = zone.BuildPolygons();
            // An area without polygons adds no model, so later models move up. If the second of
            // three areas has none, two models result and each pattern row needs two entries, or
            // the behaviour logs an error and switches nothing.
            if (polygons is not { Length: > 0 })
            {
                continue;
            }

            // The effect is looked up by the area's own index, not the model's position, so a
            // skipped area does not shift the effects of those after it.
            var effect = new DisplayModelEffect(EffectName, j < zoneEffects.Length ? zoneEffects[j] : string.Empty, DisplayNodeCategory.SupportEffect, 0, 0, null, null);
            var name = zone.GameObject.Name;
            models.Add(new AddBehaviourToTowerInAreaModel(
                name, "Pause_" + name, true, null, filters.ToArray(), new Model[] { pause, effect }, polygons[0], isNegativeEffect, 1, lifetimeFrames, false));
        }

        return models.ToArray();
    }

    private TowerBaseType? VoiceOf(JObject fields, MapReadContext context)
    {
        string name = context.String(fields, GameObject, nameof(characterVOTable));
        if (name.Length == 0) return null;
        // TryParse also accepts numeric text, so "3" could pass as a defined member; the digit
        // check refuses it. Reading name[0] relies on the empty name having returned above.
        if (!Enum.TryParse(name, ignoreCase: false, out TowerBaseType hero) || !Enum.IsDefined(hero) || char.IsDigit(name[0]))
        {
            throw context.Fault(GameObject, nameof(characterVOTable), "must name a hero whose voice lines the audio bundle holds, not \"" + name + "\".");
        }

        return hero;
    }

    /// <summary>
    /// A missing or null field gives an empty array. Any other non-list, or a single entry that is
    /// not text, faults the whole field: ["a", 3] is refused, not converted.
    /// </summary>
    private string[] Strings(JObject fields, MapReadContext context, string field)
    {
        var token = fields[field];
        if (token is null || token.Type == JTokenType.Null) return Array.Empty<string>();
        if (token is not JArray array) throw context.Fault(GameObject, field, "must be a list of texts.");
        var result = new string[array.Count];
        for (var i = 0; i < result.Length; i++)
        {
            if (array[i].Type != JTokenType.String) throw context.Fault(GameObject, field, "must be a list of texts.");
            result[i] = (string)array[i]!;
        }

        return result;
    }
}
