using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>
/// Who blocks which GUI key. An element shows only while nobody blocks its key (and its group key),
/// so states and dialogs can hide the same element for their own reasons without undoing each other.
/// </summary>
public class GuiElementsManager : InstanceComponent<GuiElementsManager>
{
    public readonly Dictionary<string, HashSet<string>> m_Permissions = new();

    private readonly List<GameObject> m_Roots = new();
    private readonly List<GuiElementBase> m_Elements = new();

    /// <summary><paramref name="permit"/> true blocks <paramref name="key"/> for this owner, false releases it.</summary>
    public void SetElementStatus(string key, string owner, bool permit)
    {
        if (permit)
        {
            if (!m_Permissions.TryGetValue(key, out var owners))
                m_Permissions[key] = owners = new HashSet<string>();
            owners.Add(owner);
        }
        else if (m_Permissions.TryGetValue(key, out var owners))
        {
            owners.Remove(owner);
        }
        Refresh();
    }

    public bool GetVisualState(string key)
    {
        return !m_Permissions.TryGetValue(key, out var owners) || owners.Count == 0;
    }

    /// <summary>Pushes the current statuses to every active element of every loaded scene.</summary>
    public void Refresh()
    {
        m_Elements.Clear();
        for (int s = 0; s < SceneManager.sceneCount; s++)
        {
            var scene = SceneManager.GetSceneAt(s);
            if (!scene.isLoaded)
                continue;
            scene.GetRootGameObjects(m_Roots);
            foreach (var root in m_Roots)
                if (root.activeInHierarchy)
                    m_Elements.AddRange(root.GetComponentsInChildren<GuiElementBase>());
        }
        // Elements may change statuses themselves; the copy keeps this walk safe.
        foreach (var element in m_Elements.ToArray())
            if (element.IsAlive() && element.isActiveAndEnabled)
                element.Refresh();
    }
}
