using Skyhollow.Foundation.Promises;

namespace Skyhollow.UI.SystemScreens;

/// <summary>The online account's panel: the promise settles once the panel has closed.</summary>
public interface IAccountPanel
{
    Promise TryAndOpenVorlAccountInfo();
}
