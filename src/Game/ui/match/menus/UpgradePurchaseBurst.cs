using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Color = Skyhollow.Engine.Rendering.Color;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// The sparks an upgrade button throws when it is clicked: small glints that fly out from the button's centre,
/// fade and are gone, with the object, after <see cref="lifetime"/>. Drawn on the menu's canvas, so they sit over
/// the button whatever the map camera shows; unscaled time, so a paused match still shows them.
/// </summary>
public sealed class UpgradePurchaseBurst : Behaviour, IUpdate
{
    public float lifetime = 0.5f;
    public float reach = 70f;

    private RectTransform[] sparks = Array.Empty<RectTransform>();
    private Image[] images = Array.Empty<Image>();
    private Vector2[] directions = Array.Empty<Vector2>();
    private Color colour;
    private float age;

    public float Age => age;

    /// <summary>A burst of <paramref name="count"/> sparks of the colour under <paramref name="parent"/>.</summary>
    public static GameObject Create(GameObject parent, Color colour, int count = 10)
    {
        GameObject go = Ui.Node("PurchaseSparks").Size(0f, 0f).With<UpgradePurchaseBurst>().Build(parent);
        UpgradePurchaseBurst burst = go.GetComponent<UpgradePurchaseBurst>()!;
        burst.colour = colour;
        burst.sparks = new RectTransform[count];
        burst.images = new Image[count];
        burst.directions = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            GameObject spark = Ui.Panel("Spark", colour).Size(10f, 10f).With<Image>(static image => image.RaycastTarget = false).Build(go);
            burst.sparks[i] = spark.GetComponent<RectTransform>()!;
            burst.images[i] = spark.GetComponent<Image>()!;
            float angle = i * MathF.Tau / count;
            burst.directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return go;
    }

    void IUpdate.Update()
    {
        age += Host.Time.UnscaledDeltaTime;
        if (age >= lifetime)
        {
            GameObject.Destroy();
            return;
        }

        float t = age / lifetime;
        var faded = new Color(colour.R, colour.G, colour.B, (byte)(colour.A * (1f - t)));
        for (int i = 0; i < sparks.Length; i++)
        {
            sparks[i].AnchoredPosition = directions[i] * (reach * t);
            images[i].Color = faded;
        }
    }
}
