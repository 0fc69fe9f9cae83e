using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.UI.Match.Shop;

/// <summary>Put on the shop panel while a tower is carried: a click on the panel drops the carried tower.</summary>
public sealed class ShopClickCatcher : Behaviour, IPointerClickHandler
{
    public Action? clicked;

    public bool OnPointerClick(in PointerEvent e)
    {
        clicked?.Invoke();
        return true;
    }
}
