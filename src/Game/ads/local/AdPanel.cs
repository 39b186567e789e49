using System.Globalization;
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.GrownUps;

namespace Zumora.Services.Ads;

/// <summary>
/// The full-screen panel a local ad is shown in, above every screen of the game but below the
/// parental gate, taking all touches while it is up. It counts the ad's seconds down; the close
/// button appears after <see cref="CloseDelay"/> (sooner for a shorter ad), and from then on the back
/// key closes the panel too (before that it is swallowed). Tapping the picture asks the parental gate
/// before its page opens; the countdown waits while the gate is up.
/// </summary>
public sealed class AdPanel : Behaviour
{
    /// <summary>Seconds before the close button appears: a child cannot close the ad by accident at once, and never waits longer than five seconds.</summary>
    public const float CloseDelay = 3f;

    private static readonly string[] s_Numbers = Enumerable.Range(0, (int)AdCreative.MaxDuration + 1)
        .Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public Image? m_Picture;
    public Text? m_Title;
    public GameObject? m_Countdown;
    public Text? m_Seconds;
    public Image? m_Timer;
    public GameObject? m_CloseButton;

    [NonSerialized] private Showing? m_Showing;
    [NonSerialized] private Action? m_WatchedToEnd;
    [NonSerialized] private Action? m_Closed;
    [NonSerialized] private BackEntity? m_Back;
    [NonSerialized] private float m_Elapsed;
    [NonSerialized] private int m_ShownSeconds = -1;
    [NonSerialized] private bool m_Ended;
    [NonSerialized] private bool m_Over;

    /// <summary>What one showing puts on the panel.</summary>
    public sealed record Showing(string Title, Texture2D Picture, string ClickUrl, float Seconds, bool Rewarded);

    public bool IsCloseVisible => m_CloseButton.IsAlive() && m_CloseButton.activeSelf;

    /// <summary>Whole seconds left on the countdown, as shown.</summary>
    public int SecondsLeft => Math.Max(0, m_ShownSeconds);

    /// <summary>True once the countdown has run out.</summary>
    public bool HasEnded => m_Ended;

    /// <summary>
    /// Puts up a panel for <paramref name="showing"/>. <paramref name="watchedToEnd"/> follows when the
    /// countdown runs out, <paramref name="closed"/> when the viewer closes the panel.
    /// </summary>
    public static AdPanel Open(Showing showing, Action watchedToEnd, Action closed)
    {
        var root = AdPanelTemplate.Build();
        // An ad outlives a change of scene; it ends only by being closed or released.
        DontDestroyOnLoad(root);
        var panel = root.GetComponent<AdPanel>()!;
        panel.Begin(showing, watchedToEnd, closed);
        return panel;
    }

    /// <summary>The close button and the back key: closes the panel once the close button shows.</summary>
    public void Close()
    {
        if (m_Over || !IsCloseVisible)
            return;
        End();
        m_Closed?.Invoke();
    }

    /// <summary>Takes the panel away without a word to its ad (the ad was released).</summary>
    public void Dismiss()
    {
        if (!m_Over)
            End();
    }

    /// <summary>A tap on the picture: its page, behind the parental gate.</summary>
    public void OpenClickAddress()
    {
        if (m_Over || m_Showing == null || m_Showing.ClickUrl.Length == 0)
            return;
        GatedLink.Open(m_Showing.ClickUrl);
    }

    protected override void Update()
    {
        if (m_Over || m_Showing == null)
            return;
        // While the parental gate is up over the ad, nobody is watching it: the countdown waits.
        if (KidLock.Instance is { IsOpen: true })
            return;
        m_Elapsed += Time.unscaledDeltaTime;
        Refresh();
        // Without the game's back-key stack (a bare scene) the panel listens for the key itself.
        if (m_Back == null && Input.GetKeyDown(KeyCode.Escape))
            Close();
    }

    protected override void OnDestroy()
    {
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    private void Begin(Showing showing, Action watchedToEnd, Action closed)
    {
        m_Showing = showing;
        m_WatchedToEnd = watchedToEnd;
        m_Closed = closed;
        if (m_Picture.IsAlive())
        {
            var texture = showing.Picture;
            m_Picture.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        }
        if (m_Title.IsAlive())
            m_Title.text = showing.Title;
        m_CloseButton?.SetActive(false);
        m_Back = BackManager.Instance?.Register(new BackEntity(Close));
        Refresh();
    }

    private void Refresh()
    {
        var seconds = m_Showing!.Seconds;
        if (!IsCloseVisible && m_Elapsed >= Math.Min(CloseDelay, seconds))
            m_CloseButton?.SetActive(true);
        var remaining = Math.Max(0f, seconds - m_Elapsed);
        if (m_Timer.IsAlive())
            m_Timer.fillAmount = remaining / seconds;
        var left = (int)MathF.Ceiling(remaining);
        if (left != m_ShownSeconds)
        {
            m_ShownSeconds = left;
            if (m_Seconds.IsAlive())
                m_Seconds.text = s_Numbers[Math.Min(left, s_Numbers.Length - 1)];
        }
        if (m_Ended || m_Elapsed < seconds)
            return;
        m_Ended = true;
        m_Countdown?.SetActive(false);
        m_WatchedToEnd?.Invoke();
    }

    private void End()
    {
        m_Over = true;
        m_Back = BackManager.Instance?.Unregister(m_Back);
        Destroy(gameObject);
    }
}
