using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>
/// The house is built in steps while the child chooses a floor and the screen fades, asleep and
/// out of sight; entering the house lets it wake. One load per world at a time.
/// </summary>
public sealed class HouseLoading
{
    private AsyncOperation? m_Operation;

    /// <summary>Starts building the house, unless it exists or is on its way.</summary>
    public static void Prepare()
    {
        if (GameScene.Instance != null || Current is { m_Operation.isDone: false })
            return;
        var operation = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive);
        if (operation == null)
            return;
        operation.allowSceneActivation = false;
        World.Current.Instances.Set(new HouseLoading { m_Operation = operation });
    }

    /// <summary>The load that brings the house in: the prepared one, allowed to wake, or a new one.</summary>
    public static AsyncOperation? Enter()
    {
        Prepare();
        var operation = Current?.m_Operation;
        World.Current.Instances.Set<HouseLoading>(null);
        if (operation != null)
            operation.allowSceneActivation = true;
        return operation;
    }

    private static HouseLoading? Current => InstanceRegistry.Current<HouseLoading>();
}
