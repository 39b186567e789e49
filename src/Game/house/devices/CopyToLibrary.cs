/*
 * Hooks one handler to the GameButton on this object or, if there is none, to its plain Button.
 * The handler asks VideoLibrary to move a recording and logs the target path when it gets one.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The button that moves the first recording of play from the game's cache into the user's videos folder.</summary>
public class CopyToLibrary : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<GameButton>() is { } button)
            button.OnRelease += Button_OnRelease;
        else
            GetComponent<Button>()?.onClick.AddListener(Pressed);
    }

    protected override void OnDestroy()
    {
        if (GetComponent<GameButton>() is { } button)
            button.OnRelease -= Button_OnRelease;
    }

    /// <summary>
    /// A click brings no touch; null will do because the handler doesn't read it.
    /// </summary>
    private void Pressed() => Button_OnRelease(null);

    public void Button_OnRelease(TouchInfo? touchInfo)
    {
        Log.Debug("Copy");
        var target = VideoLibrary.MoveFirst(Application.temporaryCachePath, VideoLibrary.VideosFolder(), DateTime.Now);
        if (target != null)
            Log.Info("Video saved to " + target);
    }
}
