using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Display;

/// <summary>Starts its object's animator in one of several states, picked anew each time the object is enabled, so pooled copies do not move in step.</summary>
public sealed class TriggerRandomAnimation : Behaviour, IAwake, IEnable
{
    // Presentation only: the simulation's generators are never touched.
    private static readonly System.Random Cosmetic = new();

    public List<string> stateNames = new();

    public Animator? animator { get; private set; }

    public void Awake() => animator = GetComponent<Animator>();

    public void OnEnable()
    {
        int i = stateNames.Count == 0 ? 0 : Cosmetic.Next(0, stateNames.Count);
        if (i < stateNames.Count) animator?.Play(stateNames[i]);
    }
}
