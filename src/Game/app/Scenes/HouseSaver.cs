using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Keeps its object across scene loads; a second copy removes itself, the first survives.</summary>
public class HouseSaver : Behaviour
{
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (FindObjectsOfType<HouseSaver>(true).Length > 1)
            Destroy(gameObject);
    }
}
