using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>One entry of a list animation's clip listing (kept for the scene's overview; playback loads by name).</summary>
[Serializable]
public class OptiListAnimationClip
{
    public string ClipName = "";
    public string ClipGUID = "";
    public AnimationClip? Clip;
}

/// <summary>Sits on a resource template and carries one clip for list animations to load by name.</summary>
public class OptiListAnimationBrefab : Behaviour
{
    public AnimationClip? Clip;
}
