using System.Text.Json;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>
/// Appends one JSON object per line to a file, for each screen name:
/// <c>{"time":"UTC ISO-8601","screen":"name"}</c>, in UTF-8 without a byte-order mark, so any
/// JSON reader takes every line. The file is private to the user and never followed through a
/// symbolic link (see <see cref="PrivateAppendFile"/>). A failed write is logged once as a warning
/// and never stops the game.
/// </summary>
public sealed class AnalyticsFile(string path, TimeProvider? clock = null)
{
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private bool _failureLogged;

    public string Path { get; } = path;

    public void Append(string screen)
    {
        try
        {
            using var file = PrivateAppendFile.Open(Path);
            file.Write(Line(screen));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (_failureLogged)
                return;
            _failureLogged = true;
            Log.Warning($"analytics cannot write {Path}: {e.Message}; screen names go to the log only");
        }
    }

    private byte[] Line(string screen)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock.GetUtcNow().UtcDateTime.ToString("O"));
            json.WriteString("screen", screen);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
