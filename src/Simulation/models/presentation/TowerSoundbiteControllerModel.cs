/*
 * Pairs a character audio table with the audio behaviour models that go with it, and declares
 * TowerSoundbiteControllerBehavior as the implementation for this data.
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

/// <summary>The tower's character voice lines and the rules that pick them.</summary>
public sealed class TowerSoundbiteControllerModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TowerSoundbiteControllerModel, Skyhollow.Sim.Towers.Presentation.TowerSoundbiteControllerBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public SimulationCharacterAudioTable? characterAudioTable;
    public AudioBehaviourModel[] audioBehaviourModels;

    public TowerSoundbiteControllerModel(string name, SimulationCharacterAudioTable? characterAudioTable, AudioBehaviourModel[] audioBehaviourModels)
        : base(name)
    {
        this.characterAudioTable = characterAudioTable;
        this.audioBehaviourModels = audioBehaviourModels;
    }

    /// <summary>
    /// The audio table is passed on as it stands, while the behaviour models go through CloneModels
    /// first. The ! only quiets the compiler's null warning and checks nothing at run time, so a
    /// null result would reach the constructor and be stored.
    /// </summary>
    public override Model Clone() => new TowerSoundbiteControllerModel(name, characterAudioTable, CloneModels(audioBehaviourModels)!);
}
