using PlayHouse.Engine;

namespace PlayHouse.GrownUps;

/// <summary>
/// Records the play in the house while the grown-ups have switched recording on, with a red dot
/// in a corner as long as it runs. It stops on leaving the house or after five minutes.
/// </summary>
public class RecordingDot : Behaviour
{
    public const string SettingKey = "RecordPlay";
    public const float MaxSeconds = 300f;
    // How long quitting the game waits for the file to be finished.
    private const int FinishOnQuitMs = 15000;

    public SpriteRenderer? dot;

    private PlayRecording? m_Recording;
    private float m_Elapsed;

    public static bool Enabled
    {
        get => PlayerPrefs.GetInt(SettingKey, 0) == 1;
        set => PlayerPrefs.SetInt(SettingKey, value ? 1 : 0);
    }

    public bool IsRecording => m_Recording != null;

    // Every visit to the house is a recording of its own.
    protected override void OnEnable()
    {
        m_Elapsed = 0f;
        if (Enabled && m_Recording == null)
            m_Recording = PlayRecording.Start();
        Show();
    }

    protected override void Update()
    {
        if (m_Recording == null)
            return;
        m_Elapsed += Time.unscaledDeltaTime;
        if (m_Elapsed >= MaxSeconds)
        {
            Log.Info("Recording: five minutes are up");
            Stop();
            return;
        }
        if (dot != null)
        {
            // A slow pulse, so it reads as "recording" rather than as a button.
            var c = dot.color;
            c.a = 0.65f + 0.35f * Mathf.Cos(m_Elapsed * 4f);
            dot.color = c;
        }
    }

    // Leaving the house puts its overlay away (or unloads it): either way the recording ends.
    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    protected override void OnApplicationQuit()
    {
        var recording = m_Recording;
        Stop();
        recording?.Finished.Wait(FinishOnQuitMs);
    }

    private void Stop()
    {
        m_Recording?.Stop();
        m_Recording = null;
        Show();
    }

    private void Show()
    {
        if (dot != null)
            dot.gameObject.SetActive(m_Recording != null);
    }
}
