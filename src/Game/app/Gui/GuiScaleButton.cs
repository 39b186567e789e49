/*
 * Adds press feedback to a button. Start hooks pointer down and up on the EventTrigger of the same
 * object, and each event tweens the first child's scale to 0.8 or back to 1 in 0.1 s. Without an
 * EventTrigger it only logs a warning. The hooked events are kept in m_Triggers so that OnDestroy
 * can remove their listeners.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.App;

/// <summary>A UI button whose picture (its first child) shrinks while pressed and grows back on release.</summary>
public class GuiScaleButton : Button
{
    public List<EventTrigger.TriggerEvent> m_Triggers = new();

    protected override void Start()
    {
        var et = GetComponent<EventTrigger>();
        if (et == null)
        {
            Log.Warning($"GuiScaleButton '{name}' has no event trigger; it will not scale");
            return;
        }
        AddEventTrigger(et, g => ScaleUp(g, 0.8f), EventTriggerType.PointerDown);
        AddEventTrigger(et, g => ScaleUp(g, 1f), EventTriggerType.PointerUp);
    }

    public void ScaleUp(PointerEventData? g, float target)
    {
        // GetChild(0) below needs a child; a button without one gets no tween.
        if (transform.childCount == 0) return;
        TweenAdaptive.Begin(transform.GetChild(0)).New<LocalScaleTA>().Set(new Vector3(target, target, target), 0.1f).Next().Go();
    }

    public void AddEventTrigger(EventTrigger et, Action<PointerEventData> action, EventTriggerType triggerType)
    {
        var trigger = new EventTrigger.TriggerEvent();
        trigger.AddListener(action);
        m_Triggers.Add(trigger);
        et.triggers.Add(new EventTrigger.Entry { eventID = triggerType, callback = trigger });
    }

    protected override void OnDestroy()
    {
        foreach (var t in m_Triggers) t.RemoveAllListeners();
        m_Triggers.Clear();
    }
}
