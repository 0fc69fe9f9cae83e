using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>Fades and switches off input for an object and everything under it.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = System.Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
