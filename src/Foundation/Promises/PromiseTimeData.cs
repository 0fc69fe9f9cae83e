namespace Skyhollow.Foundation.Promises;

/// <summary>What a timer wait knows when its condition is asked: time and updates since it began.</summary>
public readonly record struct PromiseTimeData(float ElapsedTime, float DeltaTime, int ElapsedUpdates);
