using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Profile;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// A profile whose device copy and cloud copy diverged, as the player service hands it over: both copies
/// and the two ways to settle it.
/// </summary>
public sealed record ProfileDataConflict(ProfileModel? LocalData, ProfileModel? RemoteData, Func<Promise> ResolveWithLocal, Func<Promise<ProfileModel>> ResolveWithRemote);
