using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>When switched off, rewinds every tweener on its object, so each plays from its start next time.</summary>
public class ResetTween : Behaviour
{
    protected override void OnDisable()
    {
        foreach (var tw in GetComponents<TweenBase>())
        {
            tw.Reset();
            tw.enabled = true;
        }
    }
}
