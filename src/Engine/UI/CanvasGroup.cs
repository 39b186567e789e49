namespace PlayHouse.Engine;

/// <summary>Fades, disables or makes click-through a whole UI subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>False when an enabled group on the object or above it turns interaction off.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
