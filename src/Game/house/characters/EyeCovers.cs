using PlayHouse.Engine;

namespace PlayHouse.House.Characters;

/// <summary>The eyelids: a blink every 5 or 6 seconds, shut while laughing, shut while asleep.</summary>
public class EyeCovers : Behaviour
{
    private const float BlinkLength = 0.3f;

    public Transform? left_eye;
    public Transform? right_eye;
    public bool isClosed;
    public bool isSleeping;

    protected override void Start()
    {
        left_eye = transform.Find("eye_cover_l");
        right_eye = transform.Find("eye_cover_r");
        Show(false);
        // Whole seconds 1 … 4 before the first blink, so a room of characters does not blink together.
        float first = EngineRandom.Range(1, 5);
        float period = EngineRandom.Range(5, 7);
        InvokeRepeating(nameof(Blink), first, period);
    }

    public void Blink()
    {
        if (isSleeping || isClosed)
            return;
        Close();
        Invoke(nameof(Open), BlinkLength);
    }

    public void Close()
    {
        CancelInvoke(nameof(Open));
        isClosed = true;
        Show(true);
    }

    public void Open()
    {
        if (isSleeping)
            return;
        isClosed = false;
        Show(false);
    }

    public void Sleep(bool _isSleeping)
    {
        isSleeping = _isSleeping;
        if (_isSleeping)
            Close();
        else
            Open();
    }

    private void Show(bool shown)
    {
        left_eye?.gameObject.SetActive(shown);
        right_eye?.gameObject.SetActive(shown);
    }
}
