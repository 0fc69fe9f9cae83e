/*
 * Describes a floating text for the match interface and ties it to
 * CreateTextEffectOnTowerEventBehaviour. The model is plain data: the constructor stores its
 * arguments unchecked, and Clone passes them back in the same order.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Presentation;

/// <summary>A floating text on the match interface when the behaviour is enabled.</summary>
public sealed class CreateTextEffectOnTowerEventModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateTextEffectOnTowerEventModel, Skyhollow.Sim.Towers.Presentation.CreateTextEffectOnTowerEventBehaviour>();

    protected internal override Implementation? Implementation => Declared;

    public string assetId;
    public string text;
    public float lifespan;
    public Vector2 positionOffset;
    public InGameUIDestination startID;
    public InGameUIDestination destinationID;
    public TextIconType iconType;
    public int value;
    public bool appendIconToValue;
    public SpawnEffectFlags spawnFlags;

    /// <summary>
    /// assetId and text share a type, as do startID and destinationID, so swapping either pair
    /// still compiles and would only show up at run time.
    /// </summary>
    public CreateTextEffectOnTowerEventModel(string name, string assetId, string text, float lifespan, Vector2 positionOffset, InGameUIDestination startID, InGameUIDestination destinationID, TextIconType iconType, int value, bool appendIconToValue, SpawnEffectFlags spawnFlags)
        : base(name)
    {
        this.assetId = assetId;
        this.text = text;
        this.lifespan = lifespan;
        this.positionOffset = positionOffset;
        this.startID = startID;
        this.destinationID = destinationID;
        this.iconType = iconType;
        this.value = value;
        this.appendIconToValue = appendIconToValue;
        this.spawnFlags = spawnFlags;
    }

    public override Model Clone() => new CreateTextEffectOnTowerEventModel(name, assetId, text, lifespan, positionOffset, startID, destinationID, iconType, value, appendIconToValue, spawnFlags);

    /// <summary>
    /// Separate from the enum of the same name in CreateEffectOnTowerEventModel, where OnEnable is
    /// 1 and values combine as bits. Here it is 0, so numbers can't be carried from one to the
    /// other.
    /// </summary>
    public enum SpawnEffectFlags
    {
        OnEnable = 0,
    }
}
