using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>The base of a collection event's popup.</summary>
public abstract partial class CollectionEventPopup : SimplePopupDisplay
{
}
