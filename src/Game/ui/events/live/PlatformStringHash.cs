namespace Skyhollow.UI.Events.Live;

/// <summary>
/// The 32-bit text hash live events are seeded and compared with. Its values are stored in profiles and decide an
/// event's maps and rewards on every device, so it must never change from one version to the next.
/// </summary>
public static class PlatformStringHash
{
    public static int Of(string? text)
    {
        unchecked
        {
            uint even = 5381;
            uint odd = 5381;
            string value = text ?? string.Empty;
            for (int i = 0; i < value.Length; i++)
            {
                char unit = value[i];
                if (unit == '\0') break;
                if ((i & 1) == 0) even = (even * 33) ^ unit;
                else odd = (odd * 33) ^ unit;
            }

            return (int)(even + (odd * 1566083941u));
        }
    }
}
