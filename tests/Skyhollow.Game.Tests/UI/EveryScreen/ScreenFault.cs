namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>What a screen check can find wrong with a screen as a player sees it.</summary>
internal enum ScreenFaultKind
{
    /// <summary>A label shows a text id, or the lookup's "not found" line, instead of a text.</summary>
    RawTextId,

    /// <summary>A label's text does not fit its box and the label neither shrinks nor ends it with an ellipsis.</summary>
    Overflow,

    /// <summary>A control's middle is under something else that takes the click.</summary>
    Covered,

    /// <summary>A label's text is under something drawn over it, or runs into another label's text.</summary>
    TextCovered,

    /// <summary>A label's text touches or crosses the edge of the panel it is drawn on.</summary>
    TouchesEdge,

    /// <summary>A screen's panel runs under something another screen draws over it (the currency bar, the overlay's buttons).</summary>
    PanelCovered,

    /// <summary>A row centred on its screen lays its items out to one side of it.</summary>
    OffCentre,

    /// <summary>A control or a label runs past the window's edge.</summary>
    OutsideWindow,

    /// <summary>Building or showing the screen logged an error (a child or key it looks up is not there, or it threw).</summary>
    BuildError,

    /// <summary>Neither Escape nor a back, close or home button takes the player off the screen.</summary>
    NoWayBack,

    /// <summary>A button the screen shows (the overlay's back or home over it) does nothing when pressed.</summary>
    DeadButton,

    /// <summary>An image drawn as a plain square where its art should be: no picture and nothing on it.</summary>
    Placeholder,

    /// <summary>The screen could not be opened at all.</summary>
    NotOpened,

    /// <summary>A part of a component the screen's layout or template is responsible for was never set, or an animator has no controller.</summary>
    UnsetPart,
}

/// <summary>One fault, named by the scene, the window size, the object's path and the text it shows.</summary>
internal sealed record ScreenFault(string Scene, string Size, ScreenFaultKind Kind, string Object, string Text, string Detail)
{
    public override string ToString() =>
        Scene + " @" + Size + ": " + Kind + " " + Object + (Text.Length > 0 ? " \"" + Text + "\"" : string.Empty) + (Detail.Length > 0 ? " (" + Detail + ")" : string.Empty);
}
