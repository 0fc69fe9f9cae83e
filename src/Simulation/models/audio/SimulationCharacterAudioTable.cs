namespace Skyhollow.Sim.Models.Audio;

/// <summary>A hero's table of voice lines, looked up by kind and custom event; the lines themselves come with the audio work.</summary>
public sealed class SimulationCharacterAudioTable
{
    public SimulationCharacterAudioTable(string name)
    {
        this.name = name;
    }

    public string name { get; }
}
