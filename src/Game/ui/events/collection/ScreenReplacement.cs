namespace Skyhollow.UI.Events.Collection;

/// <summary>One screen a collection event shows in place of a standard one, both named by their scene paths.</summary>
public sealed record ScreenReplacement(string originalScreenName, string eventScreenName);
