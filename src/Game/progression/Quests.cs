namespace Skyhollow.Progression;

/// <summary>
/// The quests record of the profile. Its quests, slots and tracking come with the quest book; until
/// then it is an empty record that starts and stops tracking nothing.
/// </summary>
public sealed class Quests
{
    public void Init()
    {
    }

    public void Uninit()
    {
    }
}
