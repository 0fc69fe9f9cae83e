using System;
using System.Collections.Generic;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// The talking-head actors ("TalkingHeadActors" in "talkingheads/actors"): each actor template with its name, its
/// models (the hero picture, tint and the animated parts it has) and the clips any part may play by name.
/// </summary>
public sealed class TalkingHeadActorCatalogue : ITalkingHeadActorModels
{
    public const string BundleName = "talkingheads/actors";
    public const string AssetName = "TalkingHeadActors";

    public List<ActorTemplate> actors = new();
    public List<ClipDefinition> clips = new();

    public ActorTemplate? FindTemplate(string template) => actors.Find(a => a.template == template);

    public ClipDefinition? FindClip(string name) => clips.Find(c => c.name == name);

    public bool HasModel(string actorTemplate, string modelId) =>
        FindTemplate(actorTemplate)?.models.Exists(m => m.id == modelId) == true;

    /// <summary>One actor's template: the object template id the speech graphs name, and what it is drawn with.</summary>
    public sealed class ActorTemplate
    {
        public string template = string.Empty;
        public string actorName = string.Empty;
        public string actorId = string.Empty;

        /// <summary>The text key of the name on the actor's plate.</summary>
        public string nameKey = string.Empty;
        public List<ModelDefinition> models = new();
    }

    /// <summary>A pose or outfit: the picture shown, its tint and the ring behind it.</summary>
    public sealed class ModelDefinition
    {
        public string id = string.Empty;

        /// <summary>The picture's icon name ("Tower/" and the hero's id).</summary>
        public string picture = string.Empty;
        public string tint = "#ffffff";
        public string ring = "#ffffff";
    }

    /// <summary>A clip a part plays: a closed set of motions, each with its length in seconds and its size.</summary>
    public sealed class ClipDefinition
    {
        public string name = string.Empty;
        public ClipMotion motion;
        public float length = 1f;

        /// <summary>Pixels for the moves, degrees for the tilt, a fraction for the pulse.</summary>
        public float amount;
    }

    /// <summary>The motions a clip can make of a part.</summary>
    public enum ClipMotion
    {
        Hold = 0,
        Bob = 1,
        Shake = 2,
        Pulse = 3,
        Tilt = 4,
    }

    /// <summary>The animated part every model is built with beside the model itself: the portrait (ring and picture).</summary>
    public static readonly IReadOnlyList<string> PartNames = new[] { "Portrait" };

    internal static bool IsPart(string path) => path.Length == 0 || ((IList<string>)PartNames).Contains(path);

    internal static string Where(string file, string id) => file + ": " + id;

    internal static StringComparer Names => StringComparer.Ordinal;
}
