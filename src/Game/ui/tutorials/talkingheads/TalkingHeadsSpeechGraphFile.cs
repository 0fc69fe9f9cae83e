/*
 * Turns the JSON text of a speech graph into a TalkingHeadsSpeechGraph. Read walks the root
 * object, taking the actors first and then the lines; ReadActor and ReadNode build one entry each,
 * and both hand actor states to ReadState. Each object is wrapped in a TalkingHeadsJson carrying a
 * label for error messages, and its unknown fields are refused only after its known ones have been
 * read. No state is kept between calls, and a failure throws, so no partly filled graph is
 * returned. References from lines to actors and models are not checked here but by the graph's
 * Validate.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json.Linq;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// Reads a speech graph asset ({"actorsInScene": [...], "speechNodes": [...]}) strictly: every error names the
/// file, the actor or node, and the field. A graph comes out positioned at its start, as a freshly loaded asset is.
/// </summary>
public static class TalkingHeadsSpeechGraphFile
{
    public const string AssetType = "TalkingHeadsSpeechGraph";
    public const string BundleName = "talkingheads/scripts";

    public static TalkingHeadsSpeechGraph Read(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        string file = BundleName + "/" + name;
        var root = new TalkingHeadsJson(file, "(file)", TalkingHeadsJson.Parse(file, text));
        var graph = new TalkingHeadsSpeechGraph { name = name };
        var actorIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (TalkingHeadsJson entry in root.Objects("actorsInScene", (i, o) => "actor " + Named(i, TalkingHeadsJson.Peek(o, "actorId"))))
        {
            ActorData actor = ReadActor(entry);
            // Add returns false for an id already in the set. The comparison is ordinal, so "Bob"
            // and "bob" count as two actors. Ids must be unique because FindActor returns the
            // first match and would never reach a second.
            if (!actorIds.Add(actor.actorId)) throw entry.Fail("actorId", "\"" + actor.actorId + "\" is in the scene already");
            graph.actorsInScene.Add(actor);
        }

        foreach (TalkingHeadsJson entry in root.Objects("speechNodes", (i, o) => "node " + Named(i, TalkingHeadsJson.Peek(o, "id"))))
        {
            graph.speechNodes.Add(ReadNode(entry));
        }

        root.RefuseUnknownFields();
        // Must follow the loop over speechNodes, since Restart searches that list for a line
        // nothing points to; with no lines it marks the graph as ended.
        graph.Restart();
        return graph;
    }

    /// <summary>
    /// Picks the label for errors: index 2 with id "bob" gives "bob", with an empty id "#2".
    /// </summary>
    private static string Named(int index, string id) => id.Length > 0 ? id : "#" + index.ToString(CultureInfo.InvariantCulture);

    private static ActorData ReadActor(TalkingHeadsJson json)
    {
        var actor = new ActorData
        {
            actorId = json.Text("actorId", required: true),
            startsOnScreen = json.Bool("startsOnScreen", true),
            startsOnLeft = json.Bool("startsOnLeft", true),
            actor = json.Text("actor", required: true),
        };
        TalkingHeadsJson? initial = json.Object("initialState", json.Id + " initialState");
        if (initial is not null)
        {
            actor.initialState = ReadState(initial);
            // The owner's id may be left out of its initial state and is filled in here; for actor
            // "a", a state naming "b" is refused.
            if (actor.initialState.actorId.Length == 0) actor.initialState.actorId = actor.actorId;
            else if (actor.initialState.actorId != actor.actorId) throw initial.Fail("actorId", "an initial state changes its own actor only");
        }
        else
        {
            // Without an initialState object the actor keeps the state it was constructed with,
            // which still needs the owner's id.
            actor.initialState.actorId = actor.actorId;
        }

        json.RefuseUnknownFields();
        return actor;
    }

    private static TalkingHeadsSpeechNode ReadNode(TalkingHeadsJson json)
    {
        var node = new TalkingHeadsSpeechNode
        {
            id = json.Int("id", required: true),
            actorId = json.Text("actorId"),
            additionalActorIds = json.Texts("additionalActorIds"),
            speechData = json.Text("speechData"),
            nextNodeId = json.Int("nextNodeId"),
            dialogueAudio = json.Text("dialogueAudio"),
            dialogueVolume = json.Float("dialogueVolume", 1f),
            graphPositionX = json.Float("graphPositionX", 0f),
            graphPositionY = json.Float("graphPositionY", 0f),
        };
        foreach (TalkingHeadsJson state in json.Objects("actorStates", (i, _) => json.Id + " state " + i.ToString(CultureInfo.InvariantCulture)))
        {
            node.actorStates.Add(ReadState(state));
        }

        json.RefuseUnknownFields();
        return node;
    }

    /// <summary>
    /// Serves both an actor's initial state and a line's state changes, so actorId is optional here
    /// and ReadActor fills it in for the former.
    /// </summary>
    private static TalkingHeadActorState ReadState(TalkingHeadsJson json)
    {
        var state = new TalkingHeadActorState
        {
            actorId = json.Text("actorId"),
            actorModelId = json.Text("actorModelId"),
            transition = json.Enum("transition", TalkingHeadActorTransition.None),
            backgroundImage = json.OptionalText("backgroundImage"),
        };
        foreach (TalkingHeadsJson animation in json.Objects("animationClips", (i, _) => json.Id + " animation " + i.ToString(CultureInfo.InvariantCulture)))
        {
            // Two nested lists share the name animationClips: the outer has one entry per animator
            // path, the inner that animator's clips in file order.
            var entry = new TalkingHeadActorState.ActorAnimation { animatorPath = animation.Text("animatorPath") };
            foreach (TalkingHeadsJson clip in animation.Objects("animationClips", (i, _) => animation.Id + " clip " + i.ToString(CultureInfo.InvariantCulture)))
            {
                var read = new TalkingHeadActorState.AnimatorClip { motion = clip.Text("motion", required: true), speed = clip.Float("speed", 1f) };

                // A clip plays for its length over its speed: a speed of zero or below would never hand over to the next clip.
                if (read.speed <= 0f) throw clip.Fail("speed", "must be above 0");
                clip.RefuseUnknownFields();
                entry.animationClips.Add(read);
            }

            animation.RefuseUnknownFields();
            state.animationClips.Add(entry);
        }

        json.RefuseUnknownFields();
        return state;
    }
}
