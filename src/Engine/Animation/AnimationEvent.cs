namespace PlayHouse.Engine;

/// <summary>
/// A call by name at a time of a clip, sent to the animated object's behaviours. The argument handed
/// over is the one that fits the receiving method's parameter: int, float, string, an engine object,
/// or the event itself.
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";
    public EngineObject? objectReferenceParameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName) { this.time = time; this.functionName = functionName; }
}
