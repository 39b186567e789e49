using PlayHouse.Engine;
using PlayHouse.Localization;

namespace PlayHouse.GrownUps;

/// <summary>
/// The grown-ups page's "record my play" switch: on, the next visits to the house are recorded.
/// Where the machine cannot record it says so and does nothing.
/// </summary>
public class RecordSwitch : Behaviour
{
    public const string OffKey = "grownups_record_off";
    public const string OnKey = "grownups_record_on";
    public const string UnavailableKey = "grownups_record_unavailable";

    public LocalizedText? label;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(Toggle);

    protected override void OnEnable() => Refresh();

    public void Toggle()
    {
        if (!PlayRecording.Available)
        {
            Log.Info("Recording: unavailable here (it needs the game's window and the ffmpeg program)");
            Refresh();
            return;
        }
        RecordingDot.Enabled = !RecordingDot.Enabled;
        Log.Info(RecordingDot.Enabled ? "Recording: switched on" : "Recording: switched off");
        Refresh();
    }

    private void Refresh()
    {
        if (label == null)
            return;
        string key = !PlayRecording.Available ? UnavailableKey : RecordingDot.Enabled ? OnKey : OffKey;
        if (label.m_TextKey == key)
            return;
        label.m_TextKey = key;
        label.ReTranslate();
    }
}
