namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>Where the contest zone is in its flow, from the intro to the joined contest's idle display.</summary>
public enum RozaZoneState
{
    handleInitialPromiseFlow = 0,
    promisesComplete = 1,
    waitForFirstTimeInfo = 2,
    testCompletedEvent = 3,
    displayRules = 4,
    showVorlPrompt = 5,
    waitingForVorlPrompt = 6,
    checkForGifts = 7,
    fetchLatestState = 8,
    displayLatestState = 9,
    displayError = 10,
    exitToMainMenu = 11,
}
