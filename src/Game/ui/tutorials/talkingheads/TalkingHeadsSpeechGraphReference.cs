namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>A speech graph named by its asset id, as adventures name their intro and outro scripts.</summary>
public sealed class TalkingHeadsSpeechGraphReference
{
    public string guid = string.Empty;

    public string Guid => guid;
}
