using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using EngineColor = Skyhollow.Engine.Rendering.Color;
using SimColor = Skyhollow.Sim.Objects.Maths.Color;
using SimMesh = Skyhollow.Sim.Objects.Display.Mesh;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The engine-side presenter of one match. Once per rendered frame it lets the factory take back
/// destroyed objects, walks the simulation's seven display lists in a fixed order, gets a pooled
/// object for every node without one, copies each node's state onto its object, rebuilds the two
/// range meshes and plays the frame's sounds. It writes back to the simulation only through the
/// display hand-shake fields.
/// </summary>
public sealed class Scene
{
    private readonly DisplayFactory displayFactory;
    private readonly TexturedMesh rangeMesh = new();
    private readonly TexturedMesh rangeOutlineMesh = new();
    private readonly EngineToSimulation engineToSimulation;
    private readonly WorldMesh engineRangeMesh;
    private readonly WorldMesh engineRangeOutlineMesh;
    private readonly List<SpriteRenderer> sortScratch = new();
    private Vector3 layerDirectionOffset;

    public Scene(EngineToSimulation bridge, DisplayFactory displayFactory, WorldMesh rangeMesh, WorldMesh rangeOutlineMesh)
    {
        engineToSimulation = bridge ?? throw new ArgumentNullException(nameof(bridge));
        this.displayFactory = displayFactory ?? throw new ArgumentNullException(nameof(displayFactory));
        engineRangeMesh = rangeMesh ?? throw new ArgumentNullException(nameof(rangeMesh));
        engineRangeOutlineMesh = rangeOutlineMesh ?? throw new ArgumentNullException(nameof(rangeOutlineMesh));
        bridge.GameSimulation.displayPreloader = new DisplayFactoryPreloader(displayFactory);
    }

    public enum ConfigureAttachmentResult
    {
        Success = 0,
        InvalidParent = 1,
        InvalidChild = 2,
    }

    /// <summary>The match's text manager, when there is one.</summary>
    public IMatchTextTargets? TextTargets { get; set; }

    /// <summary>The application's audio factory, when there is one.</summary>
    public IAudioFactory? Audio { get; set; }

    /// <summary>The root's holder that presents this scene each frame, when it was made by one.</summary>
    public MatchDisplayRoot? Holder { get; internal set; }

    /// <summary>Stops the application's in-match sounds, when there is an audio factory to do it.</summary>
    public Action? KillInGameAudio { get; set; }

    public Vector3 LayerDirectionOffset => layerDirectionOffset;

    public void Update()
    {
        displayFactory.Process();
        PresentAnimated();
        PresentMeshNodes();
        PresentGeneric();
        PresentTexts();
        PresentEffects();
        PresentPoints();
        PresentParticleEffects();
        PresentMeshes(engineToSimulation.GetProjectionList<RangeMesh>(), rangeMesh, engineRangeMesh);
        PresentMeshes(engineToSimulation.GetProjectionList<OutlineRangeMesh>(), rangeOutlineMesh, engineRangeOutlineMesh);
        ExecuteAudioTasks(engineToSimulation.GetAudioTasks());
    }

    public void OnRoundEnd() => displayFactory.OnRoundEnd();

    /// <summary>The match is left or restarted: the sounds of the match stop.</summary>
    public void OnGameCleanUp() => KillInGameAudio?.Invoke();

    public void CleanUp() => displayFactory.Flush();

    /// <summary>Each display layer lifts its objects 5 units along this direction (the camera's backward one).</summary>
    public void SetLayeringDirection(Vector3 direction) => layerDirectionOffset = 5f * direction;

    private void PresentAnimated()
    {
        foreach (DisplayBehaviorAnimated b in engineToSimulation.GetDisplayList<DisplayBehaviorAnimated>())
        {
            DisplayNodeAnimated n = b.TypedNode;
            // Made now or in an earlier frame, the graphic follows its node every frame.
            Obtain<EngineDisplayNodeAnimated>(b, n, out _);
            if (n.graphic is not EngineDisplayNodeAnimated) continue;
            UpdateDisplayNodeGraphic(b);

            // The attachment step destroyed it: the rest of the list waits for the next frame.
            if (n.graphic is not EngineDisplayNodeAnimated g) return;
            bool sent = false;
            if (!string.IsNullOrEmpty(n.TriggerId))
            {
                g.SetAnimationTrigger(n.TriggerId);
                n.TriggerId = string.Empty;
                sent = true;
            }

            if (n.AnimationState > 0)
            {
                g.AnimationState = n.AnimationState;
                n.AnimationState = 0;
                sent = true;
            }

            if (sent)
            {
                g.AnimationSpeed = n.AnimationSpeed;
                n.AnimationSpeed = 1f;
            }

            if (n.AnimationParameters.Count > 0)
            {
                g.SetAnimationParameters(n.AnimationParameters);
                n.AnimationParameters.Clear();
            }

            if (n.IdleOverrides is { Count: > 0 } overrides)
            {
                g.RegisterEnabledIdleOverrides(overrides);
                n.IdleOverrides = null;
            }

            if (n.useTrajectory && n.trajectory.Flip(true) is { } direction && direction != Vector3.Zero)
            {
                g.SetLocalRotation(RotateTowardsPoint.LookRotation(Vector3.Normalize(direction)));
            }

            g.AbilityDuration = n.AbilityDuration;
            g.Hilight = n.isHighlighted;
            if (b.displayModel.category == DisplayNodeCategory.HighlightArrows) g.ColourFadeTime = n.colourFadeTime;
            if (b.displayModel.category == DisplayNodeCategory.TowerDisplay) PresentTiers(b, g);
        }
    }

    // A tower's own figure shows its upgrades; displays a tower makes for others (a pet, a summon) do not.
    private void PresentTiers(DisplayBehaviorAnimated b, EngineDisplayNode g)
    {
        if (displayFactory.Assets is not ITierBadgeArt art || b.entity?.GetBehavior<Sim.Towers.Core.Tower>() is not { } tower) return;
        TowerTierBadges.Of(g, art).Present(tower.towerModel, g);
    }

    private void PresentMeshNodes()
    {
        foreach (DisplayBehaviorMesh b in engineToSimulation.GetDisplayList<DisplayBehaviorMesh>())
        {
            DisplayNodeMesh n = b.TypedNode;
            Obtain<EngineDisplayNodeMesh>(b, n, out _);
            if (n.graphic is not EngineDisplayNodeMesh g) continue;
            UpdateDisplayNodeGraphic(b);
            g.Mesh = n.mesh;
        }
    }

    private void PresentGeneric()
    {
        // Generic displays attached to one another must find their parents made this frame, so all are made before
        // the first that looks at another display is placed. The ones before it depend on nothing made after them
        // and are placed as they are made: a busy frame walks its thousands of displays once instead of twice.
        DisplayListEnumerable<DisplayBehaviorGeneric> list = engineToSimulation.GetDisplayList<DisplayBehaviorGeneric>();
        int firstLooking = -1;
        using (DisplayListEnumerator<DisplayBehaviorGeneric> walk = list.GetEnumerator())
        {
            while (walk.MoveNext())
            {
                DisplayBehaviorGeneric b = walk.Current;
                Obtain<EngineDisplayNodeGeneric>(b, b.TypedNode, out _);
                if (firstLooking >= 0 || b.TypedNode.graphic is not EngineDisplayNode g) continue;
                if (LooksAtOthers(b, g)) firstLooking = walk.CurrentIndex;
                else UpdateDisplayNodeGraphic(b);
            }
        }

        if (firstLooking < 0) return;
        foreach (DisplayBehaviorGeneric b in list.From(firstLooking))
        {
            if (b.TypedNode.graphic is not null) UpdateDisplayNodeGraphic(b);
        }
    }

    // Whether placing the display reads another display's object (its parent's, or the one its particles fly to).
    private static bool LooksAtOthers(DisplayBehavior b, EngineDisplayNode g)
    {
        DisplayAttachment? a = b.displayModel.attachment;
        if (a is null || a.attachmentEntity == AttachmentEntity.None) return false;
        return a.particlesAttractToTower || b.attachmentStatus != AttachmentStatus.Completed || g.ParentDestroyed;
    }

    private void PresentTexts()
    {
        foreach (DisplayBehaviorText b in engineToSimulation.GetDisplayList<DisplayBehaviorText>())
        {
            DisplayNodeText n = b.TypedNode;
            if (Obtain(b, n, out EngineDisplayNodeText? made) && made is not null) TextTargets?.AddNewText(n, made);
            if (n.graphic is not null) UpdateDisplayNodeGraphic(b);
        }
    }

    private void PresentEffects()
    {
        foreach (DisplayBehaviorEffect b in engineToSimulation.GetDisplayList<DisplayBehaviorEffect>())
        {
            Obtain<EngineDisplayNodeEffect>(b, b.TypedNode, out _);
            if (b.TypedNode.graphic is not null) UpdateDisplayNodeGraphic(b);
        }
    }

    private void PresentPoints()
    {
        foreach (DisplayBehaviorPoint b in engineToSimulation.GetDisplayList<DisplayBehaviorPoint>())
        {
            DisplayNodePoint n = b.TypedNode;
            Obtain<EngineDisplayNodePoint>(b, n, out _);
            if (n.graphic is not EngineDisplayNodePoint g) continue;
            UpdateDisplayNodeGraphic(b);
            g.SetPoint(n.endPoint.Flip(true));
        }
    }

    private void PresentParticleEffects()
    {
        foreach (DisplayBehaviorParticleEffect b in engineToSimulation.GetDisplayList<DisplayBehaviorParticleEffect>())
        {
            DisplayNodeParticleEffect n = b.TypedNode;
            if (Obtain(b, n, out EngineDisplayNodeParticleEffect? made) && made is not null && b.displayModel is DisplayModelParticleEffect { particleBurstModels.Length: > 0 } model)
            {
                made.SetBursts(model.particleBurstModels);
            }

            if (n.graphic is not null) UpdateDisplayNodeGraphic(b);
        }
    }

    /// <summary>
    /// Makes the node's object when it has none and was not refused before; true when one was made
    /// in this call. A refusal marks the node suppressed for good.
    /// </summary>
    private bool Obtain<T>(DisplayBehavior b, DisplayNode n, out T? made)
        where T : EngineDisplayNode, new()
    {
        made = null;
        if (n.graphic is not null || n.graphicSuppressed) return false;
        if (!displayFactory.Create(n.ObjectId, b.displayModel.category, out made))
        {
            n.graphicSuppressed = true;
            return false;
        }

        if (made is null) return false;
        ((DisplayNodeCRTP<IDisplayGraphic>)n).Graphic = made;
        return true;
    }

    private void UpdateDisplayNodeGraphic(DisplayBehavior b)
    {
        DisplayNode n = b.node;
        if (n.graphic is not EngineDisplayNode g) return;
        if (g.IsSprite) g.SortingOrder = SortOrder(n.spriteLayer, n.groupId);

        DisplayAttachment? a = b.displayModel.attachment;
        if (a is not null && a.attachmentEntity != AttachmentEntity.None)
        {
            if (b.attachmentStatus != AttachmentStatus.Completed || g.ParentDestroyed)
            {
                b.attachmentStatus = AttachmentStatus.Completed;
                switch (a.attachmentEntity)
                {
                    case AttachmentEntity.UICash:
                        if (TextTargets?.CashTarget is { } cash) g.Transform.SetParent(cash, keepWorldPlacement: false);
                        break;
                    case AttachmentEntity.UIHealth:
                        if (TextTargets?.HealthTarget is { } health) g.Transform.SetParent(health, keepWorldPlacement: false);
                        break;
                    default:
                        if (b.parentEntity is not null && a.attachmentType != AttachmentType.FollowTransform)
                        {
                            ConfigureAttachmentResult result = ConfigureAttachment(b, n, g, a, sortScratch);
                            if (result == ConfigureAttachmentResult.InvalidChild) return;
                            if (result == ConfigureAttachmentResult.Success) g.ParentDestroyed = false;
                        }

                        break;
                }
            }

            if (a.particlesAttractToTower && b.particleAttractEntity?.GetBehaviorInDependants<DisplayBehavior>() is { } attractTo
                && attractTo.node.graphic is EngineDisplayNode target && g.GetComponent<ParticleAttractorLinear>() is { } attractor)
            {
                attractor.target = target.Transform;
            }
        }

        Vector3 p = n.position!.Flip(true);
        if (n.layer > 0) p += layerDirectionOffset * n.layer;
        g.Position = p;
        g.Rotation = n.rotation?.value ?? 0f;
        g.Scale = n.scale?.Flip(false) ?? Vector3.One;
        g.AdditiveColour = Convert(n.additiveColour);
        g.SetShader(n.overrideShaderId);
        g.SetMaterialOverride(n.overrideMaterialId);
        if (n.outlineColour.isValid) g.OutlineColour = Convert(n.outlineColour.Unwrap());
        if (n.spriteColour.isValid && g.Sprite is { } sprite) sprite.Tint = Convert(n.spriteColour.Unwrap());
    }

    /// <summary>
    /// Groups sort 10 orders apart, higher ids further back, with the sprite layer ordering a group's
    /// sprites; ids 3276 apart share their orders.
    /// </summary>
    public static int SortOrder(int spriteLayer, ulong groupId) => unchecked((spriteLayer % 10) - (10 * (int)(groupId % 3276UL)) + 32767);

    public static ConfigureAttachmentResult ConfigureAttachment(DisplayBehavior b, DisplayNode n, EngineDisplayNode g, DisplayAttachment a, List<SpriteRenderer> scratch)
    {
        DisplayBehavior? parent = b.parentEntity?.GetBehaviorInDependants<DisplayBehavior>();
        if (parent is null) return ConfigureAttachmentResult.InvalidParent;
        if (parent.node.graphic is not EngineDisplayNode pg)
        {
            if (g.GameObject.ActiveSelf) g.GameObject.SetActive(false);
            return ConfigureAttachmentResult.InvalidParent;
        }

        if (!g.GameObject.ActiveSelf) g.GameObject.SetActive(true);
        Transform t = a.attachmentType == AttachmentType.VumbleRoot && pg.CachedVumbleRootTransform is { } root ? root : pg.Transform;
        if (!string.IsNullOrEmpty(a.childObject))
        {
            if (t.FindChildChildrenFirst(a.childObject) is { } child)
            {
                t = child;
            }
            else if (a.destroyIfChildNotFound)
            {
                g.DestroyDisplay();
                n.NullGraphic();
                b.entity.RemoveBehavior(b);
                return ConfigureAttachmentResult.InvalidChild;
            }
        }

        if (g.Transform.Parent != t)
        {
            (pg.children ??= new List<EngineDisplayNode>()).Add(g);
            g.Transform.SetParent(t, keepWorldPlacement: false);
        }

        if (a.forceSortOrderBelowFortified && g.IsSprite)
        {
            int d = 0;
            scratch.Clear();
            t.GameObject.GetComponentsInChildren(scratch);
            foreach (SpriteRenderer r in scratch)
            {
                int order = r.GetComponentInParent<SortingGroup>() is { } group ? group.SortingOrder : r.SortingOrder;
                if (order > d && !string.Equals(r.GameObject.Name, g.GameObject.Name, StringComparison.Ordinal)) d = order;
            }

            g.SortingOrder = d - 1;
        }

        return ConfigureAttachmentResult.Success;
    }

    private static void PresentMeshes<T>(ProjectionListEnumerable<T> list, TexturedMesh tm, WorldMesh engineMesh)
        where T : MeshBehavior
    {
        int v = 0;
        int i = 0;
        foreach (SimMesh m in list)
        {
            if (!m.isActive) continue;
            v += m.verticies.Length;
            i += m.triangles.Length;
        }

        if (i < 1 || v < 1)
        {
            engineMesh.Clear();
            return;
        }

        if (tm.verts is null || tm.verts.Length != v)
        {
            tm.verts = new Vector3[v];
            tm.uvs = new Vector2[v];
        }

        if (tm.indices is null || tm.indices.Length != i) tm.indices = new int[i];
        int vertStart = 0;
        int indexStart = 0;
        foreach (SimMesh m in list)
        {
            if (!m.isActive) continue;
            PresentMesh(m, tm, vertStart, indexStart);
            indexStart += m.triangles.Length;
            vertStart += m.verticies.Length;
        }

        engineMesh.SetGeometry(tm.verts, tm.indices, tm.uvs);
    }

    private static void PresentMesh(SimMesh m, TexturedMesh tm, int vertStart, int indexStart)
    {
        Vector3 c = m.position.Flip(true);
        for (int i = 0; i < m.verticies.Length; i++)
        {
            tm.verts![vertStart + i] = c + m.verticies[i].Flip(true);
            tm.uvs![vertStart + i] = m.isValid && i < m.uvs.Length ? new Vector2(m.uvs[i].x, m.uvs[i].y) : Vector2.Zero;
        }

        for (int j = 0; j < m.triangles.Length; j++) tm.indices![indexStart + j] = vertStart + m.triangles[j];
    }

    private void ExecuteAudioTasks(List<AudioTask>? tasks)
    {
        if (tasks is null) return;
        if (Audio is { } audio)
        {
            for (int i = 0; i < tasks.Count; i++) audio.ExecuteTask(tasks[i]);
        }

        engineToSimulation.ClearAudioTasks();
    }

    private static EngineColor Convert(SimColor c) => SimColours.ToEngine(c);

    /// <summary>Working arrays of one range mesh, reused while the sizes stay.</summary>
    public sealed class TexturedMesh
    {
        public Vector3[]? verts;

        public Vector2[]? uvs;

        public int[]? indices;
    }
}
