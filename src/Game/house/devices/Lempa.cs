using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A lamp: a tap switches its light (and the room's dimness) on or off.</summary>
public class Lempa : Behaviour, ITapOnly
{
    public GameObject? lightobject;
    public GameObject? lightobject2;
    public bool lightOn = true;
    public AudioSource? sourse;
    public AudioClip? turnonAudio;
    public AudioClip? turnoffAudio;
    public Animation? animationC;
    /// <summary>The veil over the room that shows while the light is off (optional).</summary>
    public GameObject? darkness;

    protected override void Start()
    {
        animationC ??= GetComponent<Animation>();
        Show();
    }

    // A tap switches it; a swipe that starts on the lamp scrolls the house and leaves it as it is.
    public void Press(TouchInfo ti)
    {
    }

    public void Release(TouchInfo ti) => Click();

    public void ReleaseOutside(TouchInfo ti)
    {
    }

    public void Click()
    {
        lightOn = !lightOn;
        if (lightobject == null)
        {
            Log.Error($"Lamp {name}: the light object is not set");
            return;
        }
        Show();
        if (sourse == null || turnonAudio == null || turnoffAudio == null)
            return;
        if (lightOn)
        {
            sourse.PlayOneShot(turnonAudio);
            animationC?.Play();
        }
        else
        {
            sourse.PlayOneShot(turnoffAudio);
        }
    }

    private void Show()
    {
        lightobject?.SetActive(lightOn);
        lightobject2?.SetActive(lightOn);
        darkness?.SetActive(!lightOn);
    }
}
