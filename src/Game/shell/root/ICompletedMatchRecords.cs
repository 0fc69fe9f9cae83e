namespace Skyhollow.Shell.Root;

/// <summary>Where the end of a match leaves what it brought, for the front end to reveal once it is back.</summary>
public interface ICompletedMatchRecords
{
    PreviousGameInfo? PreviouslyCompletedGameInfo { get; set; }

    /// <summary>A <see cref="CompletedAdventureInfo"/> when the last match completed an adventure for the first time.</summary>
    object? PreviouslyCompletedAdventureInfo { get; set; }
}
