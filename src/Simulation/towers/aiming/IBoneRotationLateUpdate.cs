namespace Skyhollow.Sim.Towers.Aiming;

/// <summary>
/// The display side's bone turner: it keeps turning its bone towards the last display-space point it was
/// given until it is cleared. The simulation only sends points; how the bone turns is the display's affair.
/// </summary>
public interface IBoneRotationLateUpdate
{
    void SetTarget(System.Numerics.Vector3 displayPoint, bool ignoreHeight);

    void ClearTarget();
}

/// <summary>A display graphic that carries a bone turner in its object or children.</summary>
public interface IHasBoneRotation
{
    IBoneRotationLateUpdate? BoneRotation { get; }
}
