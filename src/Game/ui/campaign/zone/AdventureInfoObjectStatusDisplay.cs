using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>An adventure character's status marker: its "new" icon, shown while the adventure is new to the player.</summary>
public sealed class AdventureInfoObjectStatusDisplay : Behaviour, IAwake
{
    public GameObject? newIcon;
    public Animator? animator;

    void IAwake.Awake() => animator ??= GetComponent<Animator>();

    /// <summary>The marker animates for its adventure; without its animator it says so and shows nothing else.</summary>
    public void SetAdventureData(AdventureData? adventureData)
    {
        animator ??= GetComponent<Animator>();
        if (animator is null) DebugLog.LogError("Canvas animator is null for adventure object");
    }

    public void SetNew(bool bNew)
    {
        if (newIcon is not null && newIcon.ActiveSelf != bNew) newIcon.SetActive(bNew);
    }
}
