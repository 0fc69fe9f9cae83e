using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The mark of a hero in the party, on the heroes list's tiles and the character screen's party switch: the
/// pennant of the icon set, the banner a party goes out under. Without the art it is a plain patch of the party's
/// green, as before the icons.
/// </summary>
public static class PartyMark
{
    public const string Icon = "Round";
    public static readonly Color Fill = new(60, 200, 90);

    public static UiNode Node(string name) => TileMark.Node(name, Icon, Fill);
}
