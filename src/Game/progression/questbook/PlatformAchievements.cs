using System;
using System.Collections.Generic;

namespace Skyhollow.Progression.QuestBook;

/// <summary>The platform's achievements service: whether it can take reports, a progress report, and what it already holds.</summary>
public interface IPlatformAchievements
{
    bool IsActive { get; }

    bool HasLocalUser { get; }

    bool IsAuthenticated { get; }

    void ReportProgress(string socialId, double percent);

    void LoadAchievements(Action<IReadOnlyDictionary<string, double>> done);
}

/// <summary>
/// The stand-in for a platform without an achievements service on this machine: it keeps what it was told
/// and answers loads with it, and tests read what was reported.
/// </summary>
public sealed class RecordingPlatformAchievements : IPlatformAchievements
{
    private readonly Dictionary<string, double> held = new(StringComparer.Ordinal);

    public bool IsActive { get; set; }

    public bool HasLocalUser { get; set; }

    public bool IsAuthenticated { get; set; }

    public List<(string SocialId, double Percent)> Reports { get; } = new();

    public IReadOnlyDictionary<string, double> Held => held;

    public void ReportProgress(string socialId, double percent)
    {
        Reports.Add((socialId, percent));
        held[socialId] = percent;
    }

    public void LoadAchievements(Action<IReadOnlyDictionary<string, double>> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(new Dictionary<string, double>(held, StringComparer.Ordinal));
    }
}
