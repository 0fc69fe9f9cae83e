/*
 * Tests speech graphs without any UI: walking the lines, validating them and reading them from
 * JSON. The walking and validation tests build graphs from a compact text through Graph, then call
 * Restart, Advance or Validate and look at CurrentNode, HasReachedEnd or Issues. Models stands in
 * for the actor templates during validation. The reader tests pass JSON to
 * TalkingHeadsSpeechGraphFile.Read and expect either a graph standing at its first line or an
 * InvalidDataException that says where the mistake is.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;

public class SpeechGraphTests
{
    /// <summary>A graph of lines written "id>next" (with an optional "@speaker"), all spoken by actor "a" unless named.</summary>
    internal static TalkingHeadsSpeechGraph Graph(string lines, params string[] actors)
    {
        var graph = new TalkingHeadsSpeechGraph();
        // The template is named after the actor, so "a" gets "T_a", the one template that Models
        // knows.
        foreach (string actor in actors.Length == 0 ? new[] { "a" } : actors) graph.actorsInScene.Add(new ActorData { actorId = actor, actor = "T_" + actor });
        foreach (string line in lines.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] speaker = line.Split('@');
            string[] ids = speaker[0].Split('>');
            // "1>2@ghost" becomes node 1 leading to 2, spoken by ghost. The speaker is not
            // compared with the actors in the scene, and "1>2@" gives an empty speaker; the
            // validation cases rely on both.
            graph.speechNodes.Add(new TalkingHeadsSpeechNode { id = int.Parse(ids[0]), nextNodeId = int.Parse(ids[1]), actorId = speaker.Length > 1 ? speaker[1] : "a", speechData = "line" + ids[0] });
        }

        return graph;
    }

    /// <summary>
    /// The start depends on the links and not on the order of the list: in "2&gt;0 5&gt;2 7&gt;5"
    /// nothing points to 7. In a loop such as "1&gt;2 2&gt;1" every line has a predecessor, so
    /// there is no start and the graph counts as ended.
    /// </summary>
    [Theory]
    [InlineData("1>2 2>3 3>0", 1)]
    [InlineData("3>0 1>2 2>3", 1)]
    [InlineData("2>0 5>2 7>5", 7)]
    [InlineData("1>2 2>1", null)]
    [InlineData("1>1", null)]
    [InlineData("", null)]
    public void Restart_starts_at_the_first_line_nothing_points_to_and_a_graph_without_one_is_at_its_end(string lines, int? start)
    {
        TalkingHeadsSpeechGraph graph = Graph(lines);
        // The flag and the current line are moved off a new graph's values first, so that Restart
        // has something to correct.
        graph.HasReachedEnd = !graph.HasReachedEnd;
        graph.CurrentNode = graph.speechNodes.LastOrDefault();
        graph.Restart();
        Assert.Equal(start, graph.CurrentNode?.id);
        Assert.Equal(start is null, graph.HasReachedEnd);
    }

    [Theory]
    [InlineData("1>2 2>3 3>0", "2 3 3", true)]
    [InlineData("1>2 2>3 3>0", "2 3", false)]
    [InlineData("1>9 9>0", "9 9", true)]
    [InlineData("1>4 4>0", "4", false)]
    [InlineData("1>6", "1 1 1", false)]
    public void Advance_walks_the_next_ids_a_missing_one_replays_the_line_and_0_marks_the_end_in_place(string lines, string visited, bool end)
    {
        TalkingHeadsSpeechGraph graph = Graph(lines);
        graph.Restart();
        // The number of ids in visited sets how many times Advance is called. ToArray runs the
        // lazy Select here, once, before HasReachedEnd is read.
        var seen = visited.Split(' ').Select(_ =>
        {
            graph.Advance();
            return graph.CurrentNode!.id.ToString();
        }).ToArray();
        Assert.Equal(visited, string.Join(' ', seen));
        Assert.Equal(end, graph.HasReachedEnd);
    }

    [Fact]
    public void Advance_goes_to_the_first_of_two_lines_sharing_an_id()
    {
        TalkingHeadsSpeechGraph graph = Graph("1>2 2>0 2>0");
        graph.speechNodes[2].speechData = "second copy";
        graph.Restart();
        graph.Advance();
        // Both candidates have id 2, so the object itself has to be compared.
        Assert.Same(graph.speechNodes[1], graph.CurrentNode);
    }

    /// <summary>
    /// Knows a single pair, template "T_a" with model "happy"; any other combination counts as
    /// missing.
    /// </summary>
    private sealed class Models : ITalkingHeadActorModels
    {
        public bool HasModel(string actorTemplate, string modelId) => actorTemplate == "T_a" && modelId == "happy";
    }

    /// <summary>
    /// A line stops at its first problem. With "ghost:happy", speaker ghost and volume 0.05 all
    /// three checks would fail, but only the state change is reported; without the state, the
    /// speaker comes before the volume. A volume of exactly 0.1 passes, and an empty model id is
    /// treated as a missing model.
    /// </summary>
    [Theory]
    [InlineData(null, "a", 1f, "")]
    [InlineData(null, "ghost", 1f, "Actor referenced in node 1 is not in the scene")]
    [InlineData(null, "", 1f, "Actor referenced in node 1 is not in the scene")]
    [InlineData(null, "a", 0.05f, "Dialogue Audio should be >= 0.1f. Currently it's 0.05")]
    [InlineData(null, "a", 0.1f, "")]
    [InlineData(null, "ghost", 0.05f, "Actor referenced in node 1 is not in the scene")]
    [InlineData("a:happy", "a", 1f, "")]
    [InlineData("a:sad", "a", 1f, "Failed to validate an actor state change {Actor referenced in state change does not have the listed model}")]
    [InlineData("a:", "a", 1f, "Failed to validate an actor state change {Actor referenced in state change does not have the listed model}")]
    [InlineData("ghost:happy", "ghost", 0.05f, "Failed to validate an actor state change {Actor referenced in state change is not in the scene}")]
    public void Validate_reports_one_issue_per_line_state_changes_first_then_the_speaker_then_the_volume(string? state, string speaker, float volume, string expected)
    {
        // The second line is spoken by "a" and has nothing wrong with it, so every issue must
        // carry the id 1.
        TalkingHeadsSpeechGraph graph = Graph("1>2@" + speaker + " 2>0");
        graph.speechNodes[0].dialogueVolume = volume;
        if (state is not null)
        {
            string[] parts = state.Split(':');
            graph.speechNodes[0].actorStates.Add(new TalkingHeadActorState { actorId = parts[0], actorModelId = parts[1] });
        }

        graph.Validate(new Models());
        // Puts an inner exception's reason in braces after the outer one, so that both levels can
        // be compared as one string.
        var issues = graph.Issues.Select(i => i.innerException is { } inner ? i.reason + " {" + inner.reason + "}" : i.reason).ToArray();
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, issues);
        Assert.All(graph.Issues, i => Assert.Equal("1", i.Id));
    }

    [Fact]
    public void Validate_replaces_the_issues_of_the_last_check()
    {
        TalkingHeadsSpeechGraph graph = Graph("1>2@ghost 2>0@ghost");
        Assert.Equal(2, graph.Validate(new Models()).Count);
        // Renaming the actor makes both speakers valid. If the two earlier issues were kept, the
        // next check would not come back empty.
        graph.actorsInScene[0].actorId = "ghost";
        Assert.Empty(graph.Validate(new Models()));
    }

    [Fact]
    public void A_read_graph_stands_at_its_start_with_every_field_read()
    {
        TalkingHeadsSpeechGraph graph = TalkingHeadsSpeechGraphFile.Read("greeting", """
            {"actorsInScene": [{"actorId": "oskel", "startsOnLeft": false, "actor": "TalkingHead_Oskel", "initialState": {"actorModelId": "happy"}}],
             "speechNodes": [
               {"id": 2, "actorId": "oskel", "speechData": "bye", "nextNodeId": 0, "dialogueVolume": 0.5},
               {"id": 1, "actorId": "oskel", "speechData": "hi", "nextNodeId": 2, "additionalActorIds": ["oskel"], "dialogueAudio": "voice",
                "actorStates": [{"actorId": "oskel", "actorModelId": "happy", "transition": "EnterScreenRight", "backgroundImage": "sky",
                                 "animationClips": [{"animatorPath": "Portrait", "animationClips": [{"motion": "Nod", "speed": 2}]}]}]}]}
            """);
        Assert.Equal(1, graph.CurrentNode!.id);
        Assert.False(graph.HasReachedEnd);
        ActorData actor = Assert.Single(graph.actorsInScene);
        // The JSON leaves out startsOnScreen, so this is its default. The actor id two lines below
        // is missing too and is filled in from the actor that owns the initial state.
        Assert.True(actor.startsOnScreen);
        Assert.False(actor.startsOnLeft);
        Assert.Equal("oskel", actor.initialState.actorId);
        TalkingHeadActorState state = Assert.Single(graph.CurrentNode.actorStates);
        Assert.Equal(TalkingHeadActorTransition.EnterScreenRight, state.transition);
        Assert.Equal("sky", state.backgroundImage);
        Assert.Equal(2f, state.animationClips[0].animationClips[0].speed);
        Assert.True(state.HasAnimationClipForAnimator("Portrait"));
        // The nodes keep the order of the file, so index 0 is the line with id 2.
        Assert.Equal(0.5f, graph.speechNodes[0].dialogueVolume);
    }

    /// <summary>
    /// Reading is strict: a number in quotes, an unknown field, a transition given as "2" or a
    /// repeated actor id is refused instead of being converted or ignored. A record is named by its
    /// id, or by its position, as in "node #0", when the id itself is missing.
    /// </summary>
    [Theory]
    [InlineData("""{"speechNodes": [{"id": 1, "nextNodeId": "2"}]}""", "node 1: field \"nextNodeId\": must be a whole number")]
    [InlineData("""{"speechNodes": [{"nextNodeId": 2}]}""", "node #0: field \"id\": is missing")]
    [InlineData("""{"speechNodes": [{"id": 3, "speach": "x"}]}""", "node 3: field \"speach\": is not a field of this record")]
    [InlineData("""{"speechNodes": [{"id": 3, "actorStates": [{"transition": "Fly"}]}]}""", "node 3 state 0: field \"transition\": \"Fly\" is not one of")]
    [InlineData("""{"speechNodes": [{"id": 3, "actorStates": [{"transition": "2"}]}]}""", "node 3 state 0: field \"transition\": \"2\" is not one of")]
    [InlineData("""{"speechNodes": [{"id": 3, "actorStates": [{"animationClips": [{"animationClips": [{"motion": "Nod", "speed": 0}]}]}]}]}""", "node 3 state 0 animation 0 clip 0: field \"speed\": must be above 0")]
    [InlineData("""{"actorsInScene": [{"actorId": "a", "actor": "T"}, {"actorId": "a", "actor": "T"}]}""", "actor a: field \"actorId\": \"a\" is in the scene already")]
    [InlineData("""{"actorsInScene": [{"actorId": "a"}]}""", "actor a: field \"actor\": is missing")]
    [InlineData("""{"actorsInScene": [{"actorId": "a", "actor": "T", "initialState": {"actorId": "b"}}]}""", "actor a initialState: field \"actorId\": an initial state changes its own actor only")]
    [InlineData("""{"speechNodes": {}}""", "(file): field \"speechNodes\": must be a list")]
    [InlineData("""{"speechNodes": [], "$type": "System.IO.File"}""", "(file): field \"$type\": is not a field of this record")]
    [InlineData("""[1]""", "the file is not an object")]
    public void A_malformed_graph_is_refused_naming_the_file_the_record_and_the_field(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => TalkingHeadsSpeechGraphFile.Read("broken", json));
        // The message opens with the script's path, made from the name passed to Read, so the file
        // can be found from the error alone.
        Assert.StartsWith("talkingheads/scripts/broken: ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
