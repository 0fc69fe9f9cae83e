using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;

namespace Skyhollow.Services.Local;

/// <summary>The services' state in one SQLite file under the data folder; one connection serves all requests, one statement at a time.</summary>
internal sealed class SqliteServicesDatabase : ServicesDatabase
{
    public const string FileName = "services.sqlite";

    private readonly SqliteConnection connection;
    private readonly object gate = new();
    private SqliteTransaction? transaction;

    public SqliteServicesDatabase(string folder)
    {
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, FileName);
        OwnerOnly.Prepare(Path);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute(ServicesSchema.Tables);
        foreach ((int version, string sql) in ServicesSchema.Migrations)
        {
            if ((long)Scalar("PRAGMA user_version;")! >= version) continue;
            Locked(d => d.Execute(sql + " PRAGMA user_version = " + version + ";"));
        }
    }

    public override string Description => "SQLite at " + Path;

    public override string Path { get; }

    public override T Locked<T>(Func<ServicesDatabase, T> work)
    {
        lock (gate)
        {
            using SqliteTransaction current = connection.BeginTransaction();
            transaction = current;
            try
            {
                T result = work(this);
                current.Commit();
                return result;
            }
            finally
            {
                transaction = null;
            }
        }
    }

    public override int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    public override object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        return command.ExecuteScalar();
    }

    public override List<object?[]> Rows(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteCommand command = Command(sql, parameters);
        using SqliteDataReader reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (int i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }

        return rows;
    }

    public override void Dispose()
    {
        connection.Dispose();
        SqliteConnection.ClearAllPools();
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach ((string name, object? value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
