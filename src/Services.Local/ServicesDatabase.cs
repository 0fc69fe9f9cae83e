using System;
using System.Collections.Generic;

namespace Skyhollow.Services.Local;

/// <summary>
/// Where the services keep their state: SQLite in the data folder by default, or one PostgreSQL database
/// that several instances share. Every statement takes its values as parameters (named "$name").
/// </summary>
internal abstract class ServicesDatabase : IDisposable
{
    /// <summary>What the standalone server prints: the store and where it is.</summary>
    public abstract string Description { get; }

    /// <summary>The SQLite file, or empty for a database server.</summary>
    public abstract string Path { get; }

    public static ServicesDatabase Open(LocalServicesOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);

        // The data folder is made whichever store holds the state: operators and tests expect to find it.
        System.IO.Directory.CreateDirectory(options.DataFolder);
        return string.IsNullOrEmpty(options.Database) ? new SqliteServicesDatabase(options.DataFolder) : new PostgresServicesDatabase(options.Database, options.DatabasePoolSize);
    }

    /// <summary>Runs the work as one transaction, which the store decides against every other writer.</summary>
    public abstract T Locked<T>(Func<ServicesDatabase, T> work);

    /// <summary>
    /// Runs work whose races a unique key or a single statement already decides, such as recording a nonce,
    /// as one transaction that needs no stronger isolation than that.
    /// </summary>
    public virtual T Keyed<T>(Func<ServicesDatabase, T> work) => Locked(work);

    /// <summary>
    /// Holds a lock named by the key until the transaction ends, so work on one account or lobby taken
    /// under the weaker isolation of <see cref="Keyed{T}"/> still runs one at a time while other keys go on.
    /// </summary>
    public virtual void Serialise(string key)
    {
    }

    public abstract int Execute(string sql, params (string Name, object? Value)[] parameters);

    public abstract object? Scalar(string sql, params (string Name, object? Value)[] parameters);

    public abstract List<object?[]> Rows(string sql, params (string Name, object? Value)[] parameters);

    /// <summary>The column matches the pattern whatever the letter case, with "\\" escaping its wildcards.</summary>
    public virtual string CaseInsensitiveLike(string column, string parameter) => column + " LIKE " + parameter + " ESCAPE '\\'";

    public abstract void Dispose();
}
