namespace Skyhollow.Progression;

/// <summary>
/// The achievements record of the profile. Its progress and tracking come with the achievements;
/// until then it is an empty record.
/// </summary>
public sealed class Achievements
{
    public void Init()
    {
    }

    public void Uninit()
    {
    }
}
