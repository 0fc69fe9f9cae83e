using System.Numerics;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Slides the texture of its object's sprite at a steady rate (running water, a moving belt): the visible region
/// moves by the rate, in whole textures per second, as scaled time passes. Visual only; the offset never wraps.
/// </summary>
public sealed class ScrollingUv : Behaviour, IMapAuthored, IStart, IUpdate
{
    public Vector2 uvAnimationRate = new(1f, 0f);
    public Vector2 uvOffset = Vector2.Zero;

    private SpriteRenderer? spriteRenderer;

    public void Start() => spriteRenderer = GetComponent<SpriteRenderer>();

    public void Update()
    {
        uvOffset += uvAnimationRate * Host.Time.DeltaTime;
        if (spriteRenderer is not { IsActiveAndEnabled: true, Texture: { } texture }) return;

        // Tiling 1, offset in textures: the region shifts by whole texture sizes per unit of offset.
        spriteRenderer.Source = new Rect(uvOffset.X * texture.Width, uvOffset.Y * texture.Height, texture.Width, texture.Height);
    }

    public void ReadFields(JObject fields, MapReadContext context)
    {
        var rate = context.Vector(fields, GameObject, nameof(uvAnimationRate), new Vector3(1f, 0f, 0f));
        var offset = context.Vector(fields, GameObject, nameof(uvOffset), Vector3.Zero);
        uvAnimationRate = new Vector2(rate.X, rate.Y);
        uvOffset = new Vector2(offset.X, offset.Y);
    }
}
