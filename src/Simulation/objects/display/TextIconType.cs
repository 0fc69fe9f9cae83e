namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// The icon shown beside a floating text. The match UI owns the icon art and extends this list; the
/// simulation only ever asks for the first member.
/// </summary>
public enum TextIconType
{
    Coins = 0,
}
