namespace Skyhollow.Sim.Models.Core;

/// <summary>Which hero, ally or special tower a model is. Graph assets and saves store the numbers.</summary>
public enum TowerBaseType
{
    Minion = 0,
    Torvin = 1,
    Oskel = 2,
    Dorv = 3,
    Glacimor = 4,
    Emberra = 5,
    Vesska = 6,
    Taffeli = 7,
    Boomrik = 8,
    Tollo = 9,
    Renn = 10,
    Skyvaunt = 11,
    CaptainOstra = 12,
    Sentry = 13,
    Environmental = 14,
    Power = 15,
}
