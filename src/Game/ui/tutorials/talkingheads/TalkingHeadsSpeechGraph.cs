using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// A dialogue scene: its actors and its lines, each line naming the next. The walk's position lives in the
/// loaded asset, so a dialogue left part-way resumes where it stopped when the same asset plays again.
/// </summary>
public sealed class TalkingHeadsSpeechGraph
{
    public List<TalkingHeadsSpeechNode> speechNodes = new();
    public List<ActorData> actorsInScene = new();
    public List<NodeException> nodeExceptions = new();

    /// <summary>The asset's name in its bundle, for messages.</summary>
    public string name = string.Empty;

    public TalkingHeadsSpeechNode? CurrentNode { get; set; }

    public bool HasReachedEnd { get; set; }

    public IReadOnlyList<ActorData> ActorsList => actorsInScene;

    public IReadOnlyList<NodeException> Issues => nodeExceptions;

    public TalkingHeadsSpeechNode GetSpeechNodeAtIndex(int i) => speechNodes[i];

    /// <summary>The start is the first line no line points to; a graph without one has nothing to play.</summary>
    public void Restart()
    {
        CurrentNode = null;
        foreach (TalkingHeadsSpeechNode node in speechNodes)
        {
            if (IsPointedTo(node.id)) continue;
            CurrentNode = node;
            break;
        }

        HasReachedEnd = CurrentNode is null;
    }

    /// <summary>Moves to the next line, or marks the end; a next id that names no line keeps the current one.</summary>
    public void Advance()
    {
        if (CurrentNode is not { } current) return;
        if (current.nextNodeId == 0)
        {
            HasReachedEnd = true;
            return;
        }

        foreach (TalkingHeadsSpeechNode node in speechNodes)
        {
            if (node.id != current.nextNodeId) continue;
            CurrentNode = node;
            return;
        }
    }

    /// <summary>The authoring check of every line against the scene's actors and their models; the issues replace the last check's.</summary>
    public IReadOnlyList<NodeException> Validate(ITalkingHeadActorModels models)
    {
        nodeExceptions = new List<NodeException>();
        foreach (TalkingHeadsSpeechNode node in speechNodes)
        {
            try
            {
                ValidateNode(node, models);
            }
            catch (NodeException issue)
            {
                nodeExceptions.Add(issue);
            }
        }

        return nodeExceptions;
    }

    private void ValidateNode(TalkingHeadsSpeechNode node, ITalkingHeadActorModels models)
    {
        string id = node.id.ToString(CultureInfo.InvariantCulture);
        foreach (TalkingHeadActorState state in node.actorStates)
        {
            try
            {
                ValidateState(state, models);
            }
            catch (NodeException inner)
            {
                throw new NodeException("Failed to validate an actor state change", id, inner);
            }
        }

        if (FindActor(node.actorId) is null)
        {
            throw new NodeException(string.Format(CultureInfo.InvariantCulture, "Actor referenced in node {0} is not in the scene", id), id);
        }

        if (node.dialogueVolume < 0.1f)
        {
            throw new NodeException(string.Format(CultureInfo.InvariantCulture, "Dialogue Audio should be >= 0.1f. Currently it's {0}", node.dialogueVolume), id);
        }
    }

    private void ValidateState(TalkingHeadActorState state, ITalkingHeadActorModels models)
    {
        if (FindActor(state.actorId) is not { } actor) throw new NodeException("Actor referenced in state change is not in the scene", string.Empty);
        if (!models.HasModel(actor.actor, state.actorModelId)) throw new NodeException("Actor referenced in state change does not have the listed model", string.Empty);
    }

    public ActorData? FindActor(string actorId)
    {
        foreach (ActorData actor in actorsInScene)
        {
            if (actor.actorId == actorId) return actor;
        }

        return null;
    }

    private bool IsPointedTo(int id)
    {
        foreach (TalkingHeadsSpeechNode node in speechNodes)
        {
            if (node.nextNodeId == id) return true;
        }

        return false;
    }
}
