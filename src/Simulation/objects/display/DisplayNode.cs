using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>
/// The plain state of one display that the simulation writes and the display side reads once per rendered
/// frame. Position, rotation and scale are shared boxes, normally those of the entity's transform, so
/// moving an object costs the display nothing.
/// </summary>
public abstract class DisplayNode
{
    private string? objectId;

    /// <summary>
    /// The asset id of the graphic; none shows nothing. A different id destroys the graphic held, so the
    /// display side makes one of the new asset; the same id keeps it.
    /// </summary>
    public string? ObjectId
    {
        get => objectId;
        set
        {
            if (!string.Equals(objectId, value, StringComparison.Ordinal) && graphic != null)
            {
                graphic.Destroy();
                NullGraphic();
            }

            objectId = value;
        }
    }

    private Vector3Boxed? positionBox;
    private FloatBoxed? rotationBox;
    private Vector3Boxed? scaleBox;

    // The node holds the boxes it is given (normally its transform's), so they are recycled only once it lets go.
    public Vector3Boxed? position
    {
        get => positionBox;
        set => Vector3Boxed.Exchange(ref positionBox, value);
    }

    /// <summary>Heading in degrees.</summary>
    public FloatBoxed? rotation
    {
        get => rotationBox;
        set => FloatBoxed.Exchange(ref rotationBox, value);
    }

    public Vector3Boxed? scale
    {
        get => scaleBox;
        set => Vector3Boxed.Exchange(ref scaleBox, value);
    }
    public Color additiveColour;
    public Optional<Color> outlineColour;

    /// <summary>A tint, when present.</summary>
    public Optional<Color> spriteColour;
    public int layer;
    public int spriteLayer;

    /// <summary>The id of the entity owning the display; displays of one entity sort together.</summary>
    public ulong groupId;
    public string? overrideShaderId;
    public string? overrideMaterialId;

    /// <summary>Hides the graphic while keeping it.</summary>
    public bool graphicSuppressed;

    /// <summary>Where along its colour fade the graphic starts when it is shown, 0 to 1.</summary>
    public float colourFadeTime;

    /// <summary>The display side's object showing this node, or none.</summary>
    public abstract IDisplayGraphic? graphic { get; }

    /// <summary>Forgets the graphic without destroying it.</summary>
    public abstract void NullGraphic();

    /// <summary>Clears the fields of the node kind.</summary>
    public abstract void Reset();

    /// <summary>Back to the state of a node no display uses: every field cleared, the graphic forgotten.</summary>
    public virtual void Cleanup()
    {
        objectId = null;
        position = null;
        rotation = null;
        scale = null;
        additiveColour = default;
        outlineColour = default;
        spriteColour = default;
        layer = 0;
        spriteLayer = 0;
        groupId = 0;
        overrideShaderId = null;
        overrideMaterialId = null;
        graphicSuppressed = false;
        colourFadeTime = 0f;
        Reset();
        NullGraphic();
    }
}
