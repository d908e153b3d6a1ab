using Microsoft.Data.Sqlite;

namespace Spruce.Engine.Tests.Support;

/// <summary>SQLite's own check of a database file, as a killed writer left it.</summary>
public static class SqliteIntegrity
{
    /// <summary>What <c>PRAGMA integrity_check</c> says of the file at <paramref name="path"/>: "ok" when it is sound.</summary>
    public static string Check(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
            lines.Add(reader.GetString(0));
        return string.Join("; ", lines);
    }
}
