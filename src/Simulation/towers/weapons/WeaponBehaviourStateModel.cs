namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>The saved record of one stateful weapon behaviour, found again by its id on resume.</summary>
public class WeaponBehaviourStateModel
{
    public int id;
    public FireCountState? fireCount;

    /// <summary>What a fire-count gate has used: this period, over its life, and the rounds it still rests.</summary>
    public class FireCountState
    {
        public int fireCount;
        public int totalFireCount;
        public int inactiveRoundCount;
    }
}
