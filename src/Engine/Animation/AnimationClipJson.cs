using System.Text.Json;
using System.Text.Json.Nodes;

namespace PlayHouse.Engine;

/// <summary>
/// Reads clips from JSON content files. The format:
/// <code>
/// {
///   "length": 1.0,              optional; else the latest key or event
///   "frameRate": 60,            optional
///   "wrapMode": "Loop",         optional: Default, Once, Loop, PingPong, ClampForever
///   "curves": [
///     { "path": "Arm/Hand",     child path from the animated object, "" or absent for itself
///       "type": "Transform",    optional component type name (SpriteRenderer, Image, GameObject …)
///       "property": "localEulerAngles.z",
///       "interpolation": "smooth",   smooth (default, slopes from the neighbours), linear or constant
///       "keys": [[0, 0], [0.5, 30], [1, 0]] }   [time, value] or [time, value, inSlope, outSlope]
///   ],
///   "sprites": [ { "path": "", "type": "SpriteRenderer", "keys": [[0, "art/toaster_off"], [0.5, "art/toaster_on"]] } ],
///   "events": [ { "time": 0.5, "function": "EmitEvent", "int": 3, "float": 0.5, "string": "x", "object": "resource/path" } ]
/// }
/// </code>
/// The active flag is "m_IsActive" on type "GameObject" and always holds between keys. Sprite and
/// object references are resource paths, loaded when the clip is read.
/// </summary>
public static class AnimationClipJson
{
    /// <summary>The clip, or null (with a log line) when the text is not a valid clip.</summary>
    public static AnimationClip? Parse(string json, string clipName)
    {
        try
        {
            if (JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is not JsonObject root)
            {
                Log.Error($"Clip '{clipName}': the file is not a JSON object");
                return null;
            }
            var clip = new AnimationClip { name = clipName };
            if (root["frameRate"] is JsonValue fr) clip.frameRate = fr.GetValue<float>();
            if (root["wrapMode"] is JsonValue wm)
            {
                if (Enum.TryParse<WrapMode>(wm.GetValue<string>(), true, out var mode)) clip.wrapMode = mode;
                else Log.Warning($"Clip '{clipName}': unknown wrap mode '{wm}'");
            }
            if (root["curves"] is JsonArray curves)
                foreach (var node in curves) if (node is JsonObject c) ReadCurve(clip, c);
            if (root["sprites"] is JsonArray sprites)
                foreach (var node in sprites) if (node is JsonObject s) ReadSprites(clip, s);
            if (root["events"] is JsonArray events)
                foreach (var node in events) if (node is JsonObject e) clip.AddEvent(ReadEvent(e));
            if (root["length"] is JsonValue len) clip.length = len.GetValue<float>();
            return clip;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"Clip '{clipName}' could not be read: {e.Message}");
            return null;
        }
    }

    static void ReadCurve(AnimationClip clip, JsonObject c)
    {
        var path = (string?)c["path"] ?? "";
        var type = (string?)c["type"];
        var property = (string?)c["property"] ?? "";
        var interpolation = (string?)c["interpolation"] ?? "smooth";
        var keys = new List<Keyframe>();
        var explicitSlopes = false;
        if (c["keys"] is JsonArray arr)
            foreach (var k in arr)
            {
                if (k is not JsonArray pair || pair.Count < 2) continue;
                var key = new Keyframe(pair[0]!.GetValue<float>(), pair[1]!.GetValue<float>());
                if (pair.Count >= 4)
                {
                    key.inTangent = pair[2]!.GetValue<float>();
                    key.outTangent = pair[3]!.GetValue<float>();
                    explicitSlopes = true;
                }
                keys.Add(key);
            }
        if (keys.Count == 0) { Log.Warning($"Clip '{clip.name}': curve '{property}' has no keys"); return; }
        var isActive = property is "m_IsActive" or "active" or "activeSelf";
        AnimationCurve curve;
        if (isActive || interpolation == "constant") curve = AnimationCurve.Stepped(keys.ToArray());
        else if (interpolation == "linear") curve = AnimationCurve.Polyline(keys.ToArray());
        else if (explicitSlopes) curve = new AnimationCurve(keys.ToArray());
        else curve = AnimationCurve.Smooth(keys.ToArray());
        clip.SetCurve(path, type is "Transform" or "GameObject" ? null : type, property, curve);
    }

    static void ReadSprites(AnimationClip clip, JsonObject s)
    {
        var path = (string?)s["path"] ?? "";
        var type = (string?)s["type"];
        if (s["keys"] is not JsonArray arr) return;
        foreach (var k in arr)
        {
            if (k is not JsonArray pair || pair.Count < 2) continue;
            var resource = (string?)pair[1];
            var sprite = resource == null ? null : Resources.Load(resource, typeof(EngineObject));
            if (resource != null && sprite == null) Log.Warning($"Clip '{clip.name}': sprite '{resource}' is missing");
            clip.AddSpriteKey(path, type, pair[0]!.GetValue<float>(), sprite);
        }
    }

    static AnimationEvent ReadEvent(JsonObject e)
    {
        var evt = new AnimationEvent(e["time"]?.GetValue<float>() ?? 0f, (string?)e["function"] ?? "");
        if (e["int"] is JsonValue i) evt.intParameter = i.GetValue<int>();
        if (e["float"] is JsonValue f) evt.floatParameter = f.GetValue<float>();
        if (e["string"] is JsonValue s) evt.stringParameter = s.GetValue<string>();
        if (e["object"] is JsonValue o) evt.objectReferenceParameter = Resources.Load(o.GetValue<string>(), typeof(EngineObject)) as EngineObject;
        return evt;
    }
}
