/*
 * Checks the authored talking-head content before it reaches the game, reading from the content
 * root and not from built output. Verify loads the actor catalogue, the English keys and the icon
 * names first, because every speech script is judged against them. Scripts that pass are collected
 * by file name, the bundle's manifest turns those names into asset ids, and the campaign's script
 * references must be among these ids. Nothing is returned or stored: the first mistake throws.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.UI.Tutorials.TalkingHeads;

namespace Skyhollow.Content;

/// <summary>
/// Checks the talking heads with the game's own readers: the actors asset, and every speech script read and
/// validated against its actors and their models, its lines' texts in English, its clips by name and its parts;
/// the actors' pictures are icons of the UI table; every script the campaign names is a script of the bundle.
/// </summary>
public static class TalkingHeadsContent
{
    /// <summary>
    /// Written with forward slashes because it serves both as a path under the content root and as
    /// the file name shown in errors.
    /// </summary>
    public const string ScriptsFolder = "bundles/" + TalkingHeadsSpeechGraphFile.BundleName;
    public const string ActorsFile = "bundles/" + TalkingHeadActorCatalogue.BundleName + "/" + TalkingHeadActorCatalogue.AssetName + ".json";

    /// <summary>
    /// Used only in error messages; CheckCampaign builds the path it opens from the same two
    /// constants.
    /// </summary>
    private const string CampaignFileName = CampaignContent.Folder + "/" + CampaignContent.FileName;

    public static void Verify(string contentRoot)
    {
        string actorsPath = Path.Combine(contentRoot, ActorsFile);
        string scripts = Path.Combine(contentRoot, ScriptsFolder);
        // Skipped, campaign check included, only when both the actors file and the scripts folder
        // are absent. Scripts without an actors file go on and fail when that file is read.
        if (!File.Exists(actorsPath) && !Directory.Exists(scripts)) return;
        TalkingHeadActorCatalogue actors = TalkingHeadActorCatalogueFile.Read(TalkingHeadActorCatalogue.AssetName, Data(ActorsFile, actorsPath, TalkingHeadActorCatalogueFile.AssetType));
        // A missing language file or icon table gives an empty set, so the first key or picture
        // looked up is then reported as unknown.
        HashSet<string> english = EnglishKeys(Path.Combine(contentRoot, ContentBuilder.LanguagesFolder, "English.xml"));
        HashSet<string> icons = Icons(Path.Combine(contentRoot, Art.UiArtContent.SourceFile));
        foreach (TalkingHeadActorCatalogue.ActorTemplate actor in actors.actors)
        {
            if (!english.Contains(actor.nameKey)) throw new ContentException(ActorsFile, actor.template, "nameKey", "the text \"" + actor.nameKey + "\" has no English text");
            foreach (TalkingHeadActorCatalogue.ModelDefinition model in actor.models)
            {
                // The model id is added to the actor's name in the error, since one actor can have
                // several models.
                if (!icons.Contains(model.picture)) throw new ContentException(ActorsFile, actor.template + " model " + model.id, "picture", "\"" + model.picture + "\" is not an icon of " + Art.UiArtContent.SourceFile);
            }
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        if (Directory.Exists(scripts))
        {
            // Sorting by ordinal makes the first error reported the same on every machine,
            // whatever order the file system lists the files in.
            foreach (string path in Directory.GetFiles(scripts, "*.json").Order(StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(path);
                // The manifest lies in the same folder as the scripts but is not one; it is read
                // after the loop, once the script names are known.
                if (Path.GetFileName(path) == Skyhollow.Engine.Bundles.BundleLocation.GuidManifestAssetName) continue;
                string file = ScriptsFolder + "/" + Path.GetFileName(path);
                CheckScript(file, TalkingHeadsSpeechGraphFile.Read(name, Data(file, path, TalkingHeadsSpeechGraphFile.AssetType)), actors, english);
                names.Add(name);
            }
        }

        // With no scripts folder the manifest is missing too, so the id set is empty and a
        // campaign that names a script fails.
        CheckCampaign(contentRoot, ManifestIds(Path.Combine(scripts, Skyhollow.Engine.Bundles.BundleLocation.GuidManifestAssetName), names));
    }

    /// <summary>
    /// Goes from the whole to the detail: a first line must exist, then the scene's actors must be
    /// known, then the graph's own validation runs, and last come the references of each line.
    /// Later steps can therefore rely on the earlier ones.
    /// </summary>
    private static void CheckScript(string file, TalkingHeadsSpeechGraph graph, TalkingHeadActorCatalogue actors, HashSet<string> english)
    {
        // A script just read that already counts as ended has no line to begin with. Two lines
        // that point to each other are such a case, as neither is left to be the first.
        if (graph.speechNodes.Count == 0 || graph.HasReachedEnd) throw new ContentException(file, "(file)", "speechNodes", "the script has no first line (every line is pointed to by another)");
        foreach (ActorData actor in graph.actorsInScene)
        {
            // FindTemplate takes the catalogue's name for the actor, while errors show actorId,
            // the name the actor has within this scene.
            if (actors.FindTemplate(actor.actor) is null) throw new ContentException(file, "actor " + actor.actorId, "actor", "\"" + actor.actor + "\" is not a talking-head actor of " + ActorsFile);
            CheckState(file, "actor " + actor.actorId + " initialState", actor.initialState, graph, actors);
        }

        IReadOnlyList<NodeException> issues = graph.Validate(actors);
        if (issues.Count > 0)
        {
            // Only the first issue is reported; the others appear on later runs, once it is
            // corrected.
            NodeException issue = issues[0];
            throw new ContentException(file, "node " + issue.Id, "(node)", issue.reason + issue.InnerReason(1));
        }

        foreach (TalkingHeadsSpeechNode node in graph.speechNodes)
        {
            string id = "node " + node.id;
            if (node.id == 0) throw new ContentException(file, id, "id", "0 ends a dialogue and cannot be a line's id");
            // An empty speechData is allowed and means a line without text; only a key that is
            // given must exist.
            if (node.speechData.Length > 0 && !english.Contains(node.speechData)) throw new ContentException(file, id, "speechData", "the text \"" + node.speechData + "\" has no English text");
            foreach (string other in node.additionalActorIds)
            {
                // These are scene ids, so they are looked up in the graph and not in the actor
                // catalogue.
                if (graph.FindActor(other) is null) throw new ContentException(file, id, "additionalActorIds", "\"" + other + "\" is not an actor of the scene");
            }

            foreach (TalkingHeadActorState state in node.actorStates) CheckState(file, id, state, graph, actors);
        }
    }

    // The clips and parts a state names are looked up when the line plays; a typo would only show as a still actor.
    private static void CheckState(string file, string id, TalkingHeadActorState state, TalkingHeadsSpeechGraph graph, TalkingHeadActorCatalogue actors)
    {
        // The state names its actor by scene id, but models belong to the catalogue's actor, so
        // the id is resolved first. A state with no model id, or whose actor is not in the scene,
        // passes this test.
        if (state.actorModelId.Length > 0 && graph.FindActor(state.actorId) is { } actor && !actors.HasModel(actor.actor, state.actorModelId))
        {
            throw new ContentException(file, id, "actorModelId", "\"" + state.actorModelId + "\" is not a model of " + actor.actor);
        }

        foreach (TalkingHeadActorState.ActorAnimation animation in state.animationClips)
        {
            // An empty path is accepted; any other must be one of the known part names, which the
            // error lists.
            if (animation.animatorPath.Length > 0 && !TalkingHeadActorCatalogue.PartNames.Contains(animation.animatorPath))
            {
                throw new ContentException(file, id, "animatorPath", "\"" + animation.animatorPath + "\" is not a part of an actor (" + string.Join(", ", TalkingHeadActorCatalogue.PartNames) + ")");
            }

            foreach (TalkingHeadActorState.AnimatorClip clip in animation.animationClips)
            {
                // Unlike the part path above, an empty motion gets no exemption here.
                if (actors.FindClip(clip.motion) is null) throw new ContentException(file, id, "motion", "\"" + clip.motion + "\" is not a clip of " + ActorsFile);
            }
        }
    }

    /// <summary>
    /// Takes asset ids from the manifest, not script file names, because those are what the
    /// campaign refers to.
    /// </summary>
    private static void CheckCampaign(string contentRoot, HashSet<string> scripts)
    {
        string path = Path.Combine(contentRoot, CampaignContent.Folder, CampaignContent.FileName);
        if (!File.Exists(path)) return;
        JToken root = JToken.Parse(File.ReadAllText(path));
        // Zones without adventures give no matches, so they are passed over.
        foreach (JObject adventure in root.SelectTokens("zones[*].adventures[*]").OfType<JObject>())
        {
            string id = (string?)adventure["idName"] ?? "(adventure)";
            foreach (string field in new[] { "adventureIntroScript", "adventureOutroScript" })
            {
                // A field that is absent, not a string or empty counts as having no script.
                if (adventure[field] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 && !scripts.Contains((string)v!))
                {
                    throw new ContentException(CampaignFileName, id, field, "\"" + (string)v! + "\" is not a speech script of " + ScriptsFolder);
                }
            }

            foreach (string field in new[] { "mapOutros", "mapInGameIntros" })
            {
                // A missing field or one that is not a list is treated as empty, and list items
                // that are not objects are skipped.
                foreach (JObject pair in (adventure[field] as JArray ?? new JArray()).OfType<JObject>())
                {
                    if ((string?)pair["script"] is { Length: > 0 } script && !scripts.Contains(script))
                    {
                        throw new ContentException(CampaignFileName, id, field, "\"" + script + "\" is not a speech script of " + ScriptsFolder);
                    }
                }
            }
        }
    }

    // Scripts are named by the asset ids of the bundle's manifest; every id must reach a script.
    private static HashSet<string> ManifestIds(string path, HashSet<string> names)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return ids;
        if (JToken.Parse(File.ReadAllText(path))["manifest"] is not JObject manifest) return ids;
        foreach (JProperty entry in manifest.Properties())
        {
            // For an entry "a1": "Intro", a script Intro.json must have been read, and "a1" is
            // what goes into the result. A campaign must then say "a1"; "Intro" would not be found
            // unless it were an id as well.
            if (entry.Value.Type != JTokenType.String || !names.Contains((string)entry.Value!))
            {
                throw new ContentException(ScriptsFolder + "/" + Skyhollow.Engine.Bundles.BundleLocation.GuidManifestAssetName, entry.Name, "manifest", "does not name a script of the bundle");
            }

            ids.Add(entry.Name);
        }

        return ids;
    }

    /// <summary>
    /// Unwraps a bundle asset: checks its "type" and returns the object under "data" as JSON text,
    /// the form the game's readers take. The path is what is opened; file is only the name errors
    /// show.
    /// </summary>
    private static string Data(string file, string path, string type)
    {
        JObject root = JObject.Parse(File.ReadAllText(path));
        if ((string?)root["type"] != type) throw new ContentException(file, "(file)", "type", "must be \"" + type + "\"");
        if (root["data"] is not JObject data) throw new ContentException(file, "(file)", "data", "missing");
        return data.ToString();
    }

    /// <summary>
    /// Only the property names of the "icons" object matter here; their values are not looked at.
    /// </summary>
    private static HashSet<string> Icons(string path)
    {
        var icons = new HashSet<string>(StringComparer.Ordinal);
        if (File.Exists(path) && JToken.Parse(File.ReadAllText(path))["icons"] is JObject table)
        {
            foreach (JProperty icon in table.Properties()) icons.Add(icon.Name);
        }

        return icons;
    }

    private static HashSet<string> EnglishKeys(string path)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return keys;
        // Only T elements directly under the root count, and those without an id attribute are
        // ignored.
        foreach (XElement text in XDocument.Load(path).Root?.Elements("T") ?? Enumerable.Empty<XElement>())
        {
            if (text.Attribute("id")?.Value is { } id) keys.Add(id);
        }

        return keys;
    }
}
