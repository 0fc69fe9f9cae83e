using System;
using System.Globalization;
using System.IO;
using System.Linq;
using Npgsql;

namespace Skyhollow.Bench;

/// <summary>
/// What the shared PostgreSQL server spent under the load run: its processor time (the server and every
/// backend it started, ended ones included) and its transactions committed and rolled back. A fleet held
/// down by the database shows here as a busy server or as work rolled back and run again; a fleet held down
/// by the machine shows as the server taking what the instances leave. The processor time is read from
/// /proc when the server runs on this machine, and is unknown otherwise.
/// </summary>
internal sealed class ServicesLoadDatabaseMeter
{
    private readonly string connectionString;
    private readonly int? serverProcess;

    public ServicesLoadDatabaseMeter(string connectionString)
    {
        this.connectionString = connectionString;
        try
        {
            using var connection = new NpgsqlConnection(connectionString);
            connection.Open();
            using var command = new NpgsqlCommand("SELECT current_setting('data_directory')", connection);
            string pidFile = Path.Combine((string)command.ExecuteScalar()!, "postmaster.pid");
            serverProcess = File.Exists(pidFile) ? int.Parse(File.ReadLines(pidFile).First(), CultureInfo.InvariantCulture) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or PostgresException)
        {
            serverProcess = null;
        }
    }

    public Reading Read()
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        // The statistics a backend gathers reach the shared view within a second of its last transaction.
        using var command = new NpgsqlCommand("SELECT xact_commit, xact_rollback FROM pg_stat_database WHERE datname = current_database()", connection);
        using NpgsqlDataReader reader = command.ExecuteReader();
        reader.Read();
        return new Reading(ProcessorSeconds(), reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>Waits out the statistics' flush, so a reading after the run counts all of it.</summary>
    public static void SettleStatistics() => System.Threading.Thread.Sleep(1100);

    // The server's own time, its ended children's (counted into it when it reaps them) and its live children's.
    private double? ProcessorSeconds()
    {
        if (serverProcess is not { } server || !File.Exists("/proc/" + server.ToString(CultureInfo.InvariantCulture) + "/stat")) return null;
        long ticks = 0;
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            string[]? fields = StatFields(Path.Combine(folder, "stat"));
            if (fields is null) continue;
            int pid = int.Parse(Path.GetFileName(folder), CultureInfo.InvariantCulture);
            int parent = int.Parse(fields[1], CultureInfo.InvariantCulture);
            if (pid == server) ticks += Field(fields, 11) + Field(fields, 12) + Field(fields, 13) + Field(fields, 14);
            else if (parent == server) ticks += Field(fields, 11) + Field(fields, 12);
        }

        return ticks / 100.0;
    }

    // The fields after the command's name, which may itself hold spaces: state, parent, ... utime is the 12th.
    private static string[]? StatFields(string path)
    {
        if (!char.IsAsciiDigit(Path.GetFileName(Path.GetDirectoryName(path)!)[0])) return null;
        try
        {
            string text = File.ReadAllText(path);
            return text[(text.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static long Field(string[] fields, int index) => long.Parse(fields[index], CultureInfo.InvariantCulture);

    public readonly record struct Reading(double? ProcessorSeconds, long Committed, long RolledBack)
    {
        public static string Difference(Reading before, Reading after, double seconds)
        {
            string cpu = before.ProcessorSeconds is { } b && after.ProcessorSeconds is { } a
                ? string.Format(CultureInfo.InvariantCulture, "{0:0.0} s ({1:0.0} cores)", a - b, (a - b) / seconds)
                : "unknown";
            return string.Format(CultureInfo.InvariantCulture, "database server {0}, {1} transactions committed, {2} rolled back", cpu, after.Committed - before.Committed, after.RolledBack - before.RolledBack);
        }
    }
}
