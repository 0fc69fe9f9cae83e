/*
 * Copies a text model's wording, icon, value and counter ids onto the node during Initialise,
 * after the base has set the asset, layers and colours.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayBehaviorText : DisplayBehaviorCRTP<DisplayNodeText>
{
    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        // Any other kind of model leaves the node's text fields untouched.
        if (modelToUse is not DisplayModelText text)
        {
            return;
        }

        var n = TypedNode;
        n.text = text.text;
        n.iconType = text.iconType;
        n.xpType = text.towerXpType;
        n.value = text.value;
        n.appendIconToValue = text.appendIconToValue;
        n.destinationID = text.destinationID;
        n.startID = text.startID;
    }
}
