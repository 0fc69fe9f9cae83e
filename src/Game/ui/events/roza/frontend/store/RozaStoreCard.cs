using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

/// <summary>The picture of what a crystal-store deal sells: an amount with its icon, or a hero or item with its description.</summary>
public sealed class RozaStoreCard : Behaviour
{
    public Image? backgroundImage;
    public GameObject? itemView;
    public ValueDisplay? value;
    public Label? infoText;

    /// <summary>The card's idle, held still until the store starts it: only cards that sell an amount move.</summary>
    [OptionalPart("a hero's card turns its figure and has no idle of its own")]
    public Animator? itemAnimator;
}
