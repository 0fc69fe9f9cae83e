namespace Skyhollow.Progression.Events;

/// <summary>Where on the map something happened.</summary>
public readonly record struct EventPosition(float x, float y);
