/*
 * Streams a scene to JSON in one pass: Write opens the document and the objects array, and
 * WriteObject adds one complete entry for each object, whether active or not.
 */
using System.Text.Json;
using Spruce.Engine.UI;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Writes a scene as JSON for tools and testers:
/// <c>{"scene": NAME, "objects": [{"path", "active", "activeInHierarchy", "components", "text"?, "interactable"?}]}</c>,
/// one entry per object in scene order.
/// </summary>
public static class SceneDump
{
    public static void Write(Scene scene, Stream output)
    {
        // Disposing the writer at the end of the method flushes the buffered JSON; the stream
        // stays open for the caller.
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", scene.Name);
        json.WriteStartArray("objects");
        foreach (var obj in scene.AllObjects())
            WriteObject(json, obj);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter json, SceneObject obj)
    {
        json.WriteStartObject();
        json.WriteString("path", obj.Path);
        json.WriteBoolean("active", obj.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", obj.ActiveInHierarchy);
        json.WriteStartArray("components");
        foreach (var component in obj.Components)
            json.WriteStringValue(component.GetType().Name);
        json.WriteEndArray();
        // The key is left out when the object has no label, so readers can tell that from an empty
        // text.
        if (obj.GetComponent<TextLabel>() is { } label)
            json.WriteString("text", label.Text);
        if (obj.GetComponent<Button>() is { } button)
            json.WriteBoolean("interactable", button.Interactable);
        json.WriteEndObject();
    }
}
