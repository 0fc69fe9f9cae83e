using System.Collections.Generic;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Where the remote settings document comes from: the text of the first build name the source knows,
/// its signature already checked. The services client supplies the server's copy; until it is
/// configured the shipped default applies.
/// </summary>
public interface ISkuSettingsSource
{
    Promise<string> RetrieveByBuild(IReadOnlyList<string> buildNames);
}
