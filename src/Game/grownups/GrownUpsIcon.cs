using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.GrownUps;

/// <summary>The start screen's padlock: opens the grown-ups dialog through the parental gate.</summary>
public class GrownUpsIcon : InstanceComponent<GrownUpsIcon>
{
    protected override void Start()
    {
        var button = GetComponent<GameButton>();
        if (button != null)
            button.OnRelease += OnRelease;
    }

    // A finger that slides off the icon before lifting changes its mind.
    private void OnRelease(TouchInfo info)
    {
        if (info.position2D != Vector2.zero)
            OpenGrownUps();
    }

    public void OpenGrownUps()
    {
        SoundManager.Instance?.CreateAudioElement(SoundNames.ButtonClick, transform);
        if (GrownUps.Instance != null)
            GrownUps.Instance.Open();
        else
            Log.Warning("GrownUpsIcon: there is no grown-ups dialog");
    }
}
