using System.Text;
using System.Text.Json;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>
/// Appends one JSON line per screen name to a file: <c>{"time":"UTC ISO-8601","screen":"name"}</c>.
/// A failed write is logged once as a warning and never stops the game.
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
            File.AppendAllText(Path, Line(screen), Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (_failureLogged)
                return;
            _failureLogged = true;
            Log.Warning($"analytics cannot write {Path}: {e.Message}; screen names go to the log only");
        }
    }

    private string Line(string screen)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock.GetUtcNow().UtcDateTime.ToString("O"));
            json.WriteString("screen", screen);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
