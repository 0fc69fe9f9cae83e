namespace Skyhollow.Foundation;

/// <summary>
/// A captured <see cref="Random"/> state: the two indices and a copy of the table. The map save stores
/// it as an object with exactly these three member names, so they must not be renamed.
/// </summary>
public sealed class RandomState
{
    public int inext;
    public int inextp;
    public int[] SeedArray = new int[Random.TableLength];
}
