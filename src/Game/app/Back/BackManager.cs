using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>
/// Routes the back key (Escape) to the newest registered entry; with none it opens the exit dialog.
/// Owners remove their own entries.
/// </summary>
public class BackManager : InstanceComponent<BackManager>
{
    public readonly List<BackEntity> m_Entities = new();

    public BackEntity Register(BackEntity o)
    {
        m_Entities.Add(o);
        return o;
    }

    /// <summary>Returns null so the caller can clear its field in the same statement.</summary>
    public BackEntity? Unregister(BackEntity? o)
    {
        if (o != null)
            m_Entities.Remove(o);
        return null;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
            return;
        if (m_Entities.Count == 0)
        {
            if (BackWindow.Instance != null)
                BackWindow.Instance.ShowDialog(true);
            else
                Log.Warning("BackManager: no exit dialog to show");
            return;
        }
        m_Entities[m_Entities.Count - 1].DoBack();
    }
}
