namespace Skyhollow.Sim.Objects.Maths;

public partial struct Vector3
{
    /// <summary>
    /// Adds, in place, a random offset of up to <paramref name="radius"/> in the plane: the first
    /// draw picks the distance and the second the clockwise angle; z is unchanged. The distance is
    /// uniform in the radius, so offsets gather towards the centre.
    /// </summary>
    public void RandomOffsetFromRadius(Skyhollow.Foundation.Random random, float radius)
    {
        float distance = (float)random.NextDouble() * radius;
        float angle = (float)random.NextDouble() * Math.FullCircle * Math.Deg2Rad;

        // The offset (distance, 0) turned clockwise by the angle.
        x += distance * Math.Cos(angle);
        y -= distance * Math.Sin(angle);
    }
}
