using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

/// <summary>The picture of what a crystal-store deal sells: an amount with its icon, or a hero or item with its description.</summary>
public sealed class RozaStoreCard : Behaviour
{
    public Image? backgroundImage;
    public GameObject? itemView;
    public ValueDisplay? value;
    public Label? infoText;
    public Label? iconText;

    /// <summary>The card's idle, held still until the store starts it: only cards that sell an amount move.</summary>
    public Animator? itemAnimator;

    // Slots a card may carry for equipment pictures; the store shows items on their own reward card instead.
    public List<GameObject> weaponObjects = new();
    public List<GameObject> allyObjects = new();
    public List<GameObject> trinketObjects = new();
}
