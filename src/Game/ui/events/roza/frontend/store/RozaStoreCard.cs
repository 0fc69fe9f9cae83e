using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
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
}
