using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Match;

public sealed partial class InGame : IAwake, IDestroy
{
    void IAwake.Awake()
    {
        if (instance is not null && !instance.IsDestroyed && !ReferenceEquals(instance, this))
        {
            DebugLog.LogError("InGame instance already exists");
            GameObject.Destroy();
            return;
        }

        instance = this;
        ingameCanvas = GetComponentInParent<Canvas>(true);
        scene ??= GetComponent<RectTransform>();
    }

    void IDestroy.OnDestroy()
    {
        ClearFrameRateCheck();
        if (matchStarted) Quit();
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
