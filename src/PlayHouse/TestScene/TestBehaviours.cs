using PlayHouse.Engine;

namespace PlayHouse.Launcher.TestScene;

/// <summary>Turns its object slowly.</summary>
internal sealed class Spin : Behaviour
{
    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, -20f * Time.deltaTime), Space.Self);
}

/// <summary>Moves its object around a loop, so its trail shows.</summary>
internal sealed class Orbit : Behaviour
{
    Vector3 _centre;
    protected override void Start() => _centre = transform.position;
    protected override void Update()
    {
        var t = Time.time * 1.6f;
        transform.position = _centre + new Vector3(MathF.Cos(t) * 1.6f, MathF.Sin(t * 2f) * 0.5f + 0.6f, 0f);
    }
}

/// <summary>Emits a burst of particles when the scene starts.</summary>
internal sealed class BurstOnStart : Behaviour
{
    public int count = 50;
    protected override void Start() => GetComponent<ParticleSystem>()?.Emit(count);
}

/// <summary>Runs a filled image from empty to full, over and over.</summary>
internal sealed class FillCycle : Behaviour
{
    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (image is not null) image.fillAmount = Mathf.Repeat(Time.time * 0.25f, 1f);
    }
}

/// <summary>Logs how many draw calls the backend issued, once the picture has settled.</summary>
internal sealed class DrawCallReport : Behaviour
{
    protected override void Update()
    {
        if (Time.frameCount == 5) Log.Info($"draw calls per frame: {RenderModule.Current.LastFrameDrawCalls}");
    }
}
