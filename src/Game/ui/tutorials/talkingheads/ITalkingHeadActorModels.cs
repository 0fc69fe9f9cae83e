namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>Which models an actor template carries, for checking the model changes a speech graph asks for.</summary>
public interface ITalkingHeadActorModels
{
    bool HasModel(string actorTemplate, string modelId);
}
