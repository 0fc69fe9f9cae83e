/*
 * Holds which sound to play and on which tower event, and ties both to
 * CreateSoundEffectOnTowerEventBehavior through Implementation. The model plays nothing itself.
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

/// <summary>A sound when the tower is destroyed.</summary>
public sealed class CreateSoundEffectOnTowerEventModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateSoundEffectOnTowerEventModel, Skyhollow.Sim.Towers.Presentation.CreateSoundEffectOnTowerEventBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public PlayEffectFlags playFlags;
    public SimAudioEffectEventType audioEffect;

    public CreateSoundEffectOnTowerEventModel(string name, PlayEffectFlags playFlags, SimAudioEffectEventType audioEffect)
        : base(name)
    {
        this.playFlags = playFlags;
        this.audioEffect = audioEffect;
    }

    public override Model Clone() => new CreateSoundEffectOnTowerEventModel(name, playFlags, audioEffect);

    public enum PlayEffectFlags
    {
        /// <summary>
        /// Being 0, this is also the value of an unset field. Test for it with ==, because a
        /// bitwise test against 0 gives the same answer for every value.
        /// </summary>
        OnDestroy = 0,
    }
}
