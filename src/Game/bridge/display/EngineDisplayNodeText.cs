namespace Skyhollow.Bridge.Display;

/// <summary>A floating text; the match's text presenter fills in its label when it is made.</summary>
public sealed class EngineDisplayNodeText : EngineDisplayNode
{
}
