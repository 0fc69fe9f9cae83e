using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Match.Hud;

/// <summary>
/// A counter of one of the player's currencies during a match: 0 until a profile is loaded, the language's group separators,
/// and the label rewritten only when the amount changes (the first amount always writes it).
/// </summary>
public abstract class ValueDisplay : Behaviour, IAwake, IUpdate
{
    public Label? text;
    public int? previous;

    public abstract int Value { get; }

    /// <summary>The player service has a player with a loaded profile.</summary>
    public static bool EnsurePlayerService() => PlayerService.Instance?.Player is { Data: not null };

    protected static SkyhollowPlayer? Player => EnsurePlayerService() ? PlayerService.Instance!.Player : null;

    void IAwake.Awake() => text ??= GetComponent<Label>();

    void IUpdate.Update()
    {
        int v = Value;
        if (previous == v) return;
        previous = v;
        if (text is not null) text.Text = Widgets.UiTexts.Manager?.FormatNumber(v) ?? v.ToString("N0", CultureInfo.InvariantCulture);
    }
}

/// <summary>The player's coins.</summary>
public sealed class CoinsDisplay : ValueDisplay
{
    public override int Value => Player?.Money ?? 0;
}

/// <summary>The player's gems.</summary>
public sealed class GemsDisplay : ValueDisplay
{
    public override int Value => Player?.Gems ?? 0;
}

/// <summary>The player's wish-orb shards.</summary>
public sealed class ShardsDisplay : ValueDisplay
{
    public override int Value => Player?.Shards ?? 0;
}
