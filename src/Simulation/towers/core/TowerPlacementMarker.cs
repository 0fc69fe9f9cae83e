using System.Collections.Generic;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// The preview of a tower being placed or moved: its graphics and range at the cursor, the range tinted by
/// whether the spot is valid and widened by the supports that would cover it. It lives on the simulation's
/// root entity and owns a placer entity, parked off the map while hidden.
/// </summary>
public class TowerPlacementMarker : RootBehavior, ITowerPlacementMarker
{
    /// <summary>The display's global highlight colour the preview tints.</summary>
    public const string HighlightColourName = "_HilightColor";

    public static readonly Vector3 ParkedPosition = new(-1000f, 0f, 0f);

    public Entity? placer;
    public readonly List<RootBehavior> placerbehaviours = new();
    public TransformBehavior? placerTransform;
    public TowerModel? placerModel;
    public TowerModel? mutatedModel;

    private static readonly List<BehaviorMutatorFilter> NoFilters = new();

    // The model the kept copy was made from: a copy of one tower must not judge or place another.
    private TowerModel? mutatedFrom;

    public float displayRange { get; private set; }

    public PlaceableArea placeableArea { get; private set; }

    public bool IsPlaceable { get; private set; }

    /// <summary>The value of the global highlight colour the display reads under <see cref="HighlightColourName"/>.</summary>
    public Color HighlightColour { get; private set; } = ColorDefaults.white;

    public bool IsVisible => placerModel != null;

    public Vector3 Position => placerTransform?.position.data ?? ParkedPosition;

    public TowerModel? ActiveModel => mutatedModel ?? placerModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        CreateTowerPlacer();
    }

    public void CreateTowerPlacer()
    {
        placer = Sim.factory.CreateEntity();
        var transform = (TransformBehavior)placer.AddBehaviorFromModel(new TransformModel(string.Empty, ParkedPosition, 180f))!;
        transform.rotation.value = 180f;
        transform.position.data = ParkedPosition;
        placerTransform = transform;
        placer.AddBehaviorInitAndAttach(Sim.factory.Create<RangeMesh>());
        placer.IsPaused = true;
    }

    public void Show(TowerModel towerModel)
    {
        if (placerModel != null)
        {
            return;
        }

        if (placer == null || placer.IsDestroyed)
        {
            CreateTowerPlacer();
        }

        placerbehaviours.Clear();
        foreach (var child in towerModel.behaviors)
        {
            if (child is DisplayModel display && placer!.AddBehaviorFromModel(display.Clone()) is { } made)
            {
                placerbehaviours.Add(made);
            }
        }

        if (!ReferenceEquals(mutatedFrom, towerModel))
        {
            mutatedModel = null;
            mutatedFrom = null;
        }

        placerModel = towerModel;
        placer!.IsPaused = false;
    }

    public void SetPosition(float x, float y)
    {
        if (placerModel == null || placerTransform == null || placer == null)
        {
            return;
        }

        var at = new Vector2(x, y);
        placerTransform.position.data = new Vector3(x, y, Sim.map?.GetTerainHeight(at) ?? 0f);

        // The spot is judged with the copy made for the previous position, as the player saw it a frame ago.
        IsPlaceable = Sim.inputManager != null && Sim.inputManager.CheckTowerPlacement(ref at, mutatedModel ?? placerModel);
        HighlightColour = IsPlaceable ? ColorDefaults.white : ColorDefaults.red;
        UpdateRange();
        using var meshes = placer.GetBehaviorsFast<MeshBehavior>();
        foreach (var mesh in meshes)
        {
            mesh.mesh.isActive = true;
            mesh.mesh.isValid = IsPlaceable;
            mesh.SetSize(Sim, displayRange, true);
        }
    }

    public void Hide()
    {
        if (placer != null && !placer.IsDestroyed)
        {
            placer.RemoveBehaviors(placerbehaviours);
        }

        placerbehaviours.Clear();
        if (placerTransform != null)
        {
            placerTransform.position.data = ParkedPosition;
        }

        HighlightColour = ColorDefaults.white;
        placerModel = null;
        if (placer != null && !placer.IsDestroyed)
        {
            placer.IsPaused = true;
            using var meshes = placer.GetBehaviorsFast<MeshBehavior>();
            foreach (var mesh in meshes)
            {
                mesh.mesh.isActive = false;
            }
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        placerbehaviours.Clear();
        placer = null;
        placerTransform = null;
        placerModel = null;
        mutatedModel = null;
        mutatedFrom = null;
    }

    private void UpdateRange()
    {
        var shown = placerModel!;
        displayRange = TowerReach.Of(shown);
        placeableArea = shown.placeableArea;
        TowerModel? copy = null;
        var at = placerTransform!.position.data;
        foreach (var support in Sim.factory.Get<SupportGeneric<Tower>>())
        {
            if (support is not ITowerModelSupport asked || support.Mutator is not { } mutator || !asked.CheckModel(shown) || !asked.IsInZone(at))
            {
                continue;
            }

            copy ??= (TowerModel)shown.Clone();
            mutator.Mutate(shown, copy, NoFilters);
            displayRange = TowerReach.Of(copy);
            placeableArea = copy.placeableArea;
        }

        mutatedModel = copy;
        mutatedFrom = copy == null ? null : shown;
    }
}
