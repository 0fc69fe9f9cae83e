namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>Which instrument an instrument item is; its builds can read it as "instrument_type".</summary>
public enum EquipmentInstrumentType
{
    Instrument_Viola = 0,
    Instrument_Guitar = 1,
    Instrument_Flute = 2,
    Instrument_Maraca = 3,
    Instrument_Microphone = 4,
}
