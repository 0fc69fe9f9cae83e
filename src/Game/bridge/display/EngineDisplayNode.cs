using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects.Display;
using Color = Skyhollow.Engine.Rendering.Color;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The engine component at the root of every display object. The display scene writes a simulation
/// node's state to it each rendered frame; each setter compares with what it applied last and
/// touches the object only on a change. The simulation ends its use with <see cref="DestroyDisplay"/>
/// (its <see cref="IDisplayGraphic.Destroy"/>), which only raises a flag: the display factory takes
/// the object back at the next frame start. The engine object itself lives on in its pool, so the
/// flag is not the component's own destroyed state.
/// </summary>
public abstract class EngineDisplayNode : Behaviour, IDisplayGraphic, IUpdate, Sim.Towers.Aiming.IHasBoneRotation
{
    /// <summary>The first bone turner in the graphic's object or children, inactive ones included; the aiming attack caches it.</summary>
    public Sim.Towers.Aiming.IBoneRotationLateUpdate? BoneRotation => GetComponentInChildren<Components.BoneRotationLateUpdate>(includeInactive: true);

    /// <summary>The layer whose renderers keep their shaders.</summary>
    public const string kShadowLayer = "Shadow";

    // A scale nothing can be asked for, so the first write after a reuse always applies, zero included.
    private static readonly Vector3 NeverAppliedScale = new(float.NaN, float.NaN, float.NaN);
    private static readonly Vector3 ForgottenPosition = new(float.MinValue, float.MinValue, float.MinValue);

    private readonly List<SpriteRenderer> renderers = new();
    private Transform? cachedTransform;
    private bool parentDestroyed;
    private Vector3 position = ForgottenPosition;
    private float rotation = float.MinValue;
    private Vector3 scale = NeverAppliedScale;
    private Color additiveColour;
    private Color outlineColour;

    /// <summary>The match camera's transform, which billboard parts face; set when the match view is made.</summary>
    public static Transform? mainCameraTransform { get; set; }

    public SortingGroup? sortingGroup { get; private set; }

    public Billboard[] billboards { get; private set; } = Array.Empty<Billboard>();

    public bool IsInitialised { get; private set; }

    /// <summary>True when made and while free in a pool; false while handed out.</summary>
    public bool IsDisplayDestroyed { get; private set; } = true;

    /// <summary>The asset id the object was made for: its pool key.</summary>
    public string CloneOf { get; set; } = string.Empty;

    public SpriteRenderer? Sprite { get; private set; }

    public bool IsBillboard { get; private set; }

    public string? overrideShaderId { get; private set; }

    public string? overrideMaterialId { get; private set; }

    /// <summary>Nodes attached under this one; made on demand, dropped when this node is taken back.</summary>
    public List<EngineDisplayNode>? children { get; set; }

    public Transform? CachedVumbleRootTransform { get; private set; }

    public Color OutlineColourApplied => outlineColour;

    public Color AdditiveColourApplied => additiveColour;

    public Transform ThisTransform => cachedTransform ??= Transform;

    public bool IsSprite => Sprite is not null;

    public bool ParentDestroyed
    {
        get => parentDestroyed;
        set
        {
            parentDestroyed = value;
            if (value) InvalidateTransform();
        }
    }

    public int SortingOrder
    {
        set
        {
            if (sortingGroup is not null) sortingGroup.SortingOrder = value;
        }
    }

    public Vector3 Position
    {
        set
        {
            if (!IsInitialised || Approximately(value, position)) return;
            position = value;
            ThisTransform.LocalPosition = value;
        }
    }

    /// <summary>Degrees about the up axis.</summary>
    public float Rotation
    {
        set
        {
            if (!IsInitialised || value == rotation) return;
            rotation = value;
            ThisTransform.LocalRotation = RotationCache.GetRotation(value);
            if (IsBillboard) Billboard();
        }
    }

    public Vector3 Scale
    {
        set
        {
            if (!IsInitialised || Approximately(value, scale)) return;
            scale = value;
            ThisTransform.LocalScale = value;
        }
    }

    public Color AdditiveColour
    {
        set
        {
            if (!IsInitialised || value == additiveColour) return;
            additiveColour = value;
            for (int i = 0; i < renderers.Count; i++) renderers[i].AdditiveColor = value;
        }
    }

    /// <summary>Remembered for renderers that draw an outline; the generated sprites have none.</summary>
    public Color OutlineColour
    {
        set
        {
            if (!IsInitialised || value == outlineColour) return;
            outlineColour = value;
        }
    }

    public void Init()
    {
        Sprite = GetComponentInChildren<SpriteRenderer>();
        if (Sprite is not null && sortingGroup is null) sortingGroup = GetComponent<SortingGroup>() ?? GameObject.AddComponent<SortingGroup>();
        FindBillboards();
        CachedVumbleRootTransform = ThisTransform.FindDirectChild("Root");
        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers);
        IsInitialised = true;
    }

    /// <summary>Readies the object for a new display; the factory calls it after activating the object.</summary>
    public virtual void Create()
    {
        if (!IsInitialised) Init();
        AdditiveColour = new Color(0, 0, 0, 255);
        colourFadeTime = float.NaN;
        InvalidateTransform();
        if (IsBillboard) Billboard();
        IsDisplayDestroyed = false;
    }

    private float colourFadeTime = float.NaN;

    /// <summary>
    /// The point of the object's colour fade (a path arrow's place along its path); a new value is passed to its
    /// colour-fade component, an unchanged one is not.
    /// </summary>
    public float ColourFadeTime
    {
        set
        {
            if (value == colourFadeTime) return;
            colourFadeTime = value;
            GetComponentInChildren<Components.FadeBetweenColours>(includeInactive: true)?.SetTime(value);
        }
    }

    /// <summary>Marks the object free for the factory to take back.</summary>
    public void DestroyDisplay() => IsDisplayDestroyed = true;

    void IDisplayGraphic.Destroy() => DestroyDisplay();

    public void InvalidateTransform()
    {
        position = ForgottenPosition;
        rotation = float.MinValue;
        scale = NeverAppliedScale;
    }

    public void SetLocalRotation(Quaternion local)
    {
        ThisTransform.LocalRotation = local;
        rotation = float.MinValue;
    }

    /// <summary>Remembers a forced shader; the generated sprites draw with one shader, so nothing else changes.</summary>
    public void SetShader(string? shaderId)
    {
        if (string.Equals(shaderId, overrideShaderId, StringComparison.Ordinal)) return;
        overrideShaderId = shaderId;
    }

    /// <summary>Remembers a material override; the generated sprites have no materials to swap.</summary>
    public void SetMaterialOverride(string? materialId)
    {
        if (string.Equals(materialId, overrideMaterialId, StringComparison.Ordinal)) return;
        overrideMaterialId = materialId;
    }

    /// <summary>
    /// Gathers the billboard parts of the object, inactive ones included. First set-up does it; a part made under
    /// the object afterwards (a tower's badges, made the first time it shows a tower) is found by asking again.
    /// </summary>
    public void FindBillboards()
    {
        var found = new List<Billboard>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        billboards = found.ToArray();
        IsBillboard = billboards.Length > 0;
    }

    /// <summary>Turns every billboard part to face the match camera.</summary>
    public void Billboard()
    {
        if (mainCameraTransform is not { IsDestroyed: false } camera) return;
        Quaternion facing = camera.Rotation;
        for (int i = 0; i < billboards.Length; i++) billboards[i].Transform.Rotation = facing;
    }

    void IUpdate.Update()
    {
        if (IsBillboard && !IsDisplayDestroyed) Billboard();
    }

    private static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 9.99999944E-11f;
}
