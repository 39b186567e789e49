using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>
/// The easel a child paints on with a finger: a finger that starts on the paper or on a colour pot
/// lays short stroke segments in the chosen colour while it moves over the paper. The picture keeps
/// the last <see cref="linesCount"/> segments; <see cref="Clear"/> wipes it.
/// </summary>
public class Easel : Behaviour, IClickable
{
    /// <summary>A finger has to move this far from the last point before a segment is laid.</summary>
    public const float MinSegment = 0.1f;
    /// <summary>The segment template's own length along x: the copies are stretched from it.</summary>
    public const float TemplateLength = 0.2f;
    private const float BrushZ = -0.5f;

    public ColorSelector[] colorsList = Array.Empty<ColorSelector>();
    public ColorSelector? currentColor;
    public TouchInfo? currentTouch;
    public Moving? movingManager;
    public bool drawupdate;
    public Transform? line;
    public Transform? paper;
    public List<Transform> allLines = new();
    public int linesCount = 10;
    public Vector3 lastPoint;
    public Vector3 lastPosition;
    public bool isLastPoint;
    public float _soundVolume;
    public float SoundVolume = 1f;
    public AudioSource? audioS;
    public ParticleSystem? particle;
    public AudioClip? selectAudio;
    /// <summary>Played when the picture is wiped clean.</summary>
    public AudioClip? wipeAudio;

    private Collider2D? m_Area;

    protected override void Start()
    {
        m_Area = GetComponent<Collider2D>();
        movingManager = GetComponentInParent<Moving>() ?? Moving.instance;
        allLines.Clear();
        if (colorsList.Length > 0)
            onColorCnage(colorsList[0]);
        if (particle != null)
        {
            particle.Stop();
            if (currentColor != null)
                particle.main.startColor = currentColor.color;
        }
    }

    public void Press(TouchInfo ti) => StartDraw(ti);

    public void Release(TouchInfo ti)
    {
        Log.Debug("Release");
        StopDraw();
    }

    public void ReleaseOutside(TouchInfo ti) => StopDraw();

    /// <summary>The old pot goes down, the new one comes up and gives the strokes its colour.</summary>
    public void onColorCnage(ColorSelector newColor)
    {
        if (currentColor != null && currentColor != newColor)
            currentColor.Unselect();
        newColor.Select();
        currentColor = newColor;
    }

    public void StartDraw(TouchInfo ti)
    {
        if (Inside(ti.position))
        {
            isLastPoint = true;
            lastPoint = ti.position;
        }
        else
        {
            isLastPoint = false;
        }
        particle?.Play();
        currentTouch = ti;
        // A second finger on the easel while one draws takes over without holding the house twice.
        if (!drawupdate && movingManager != null)
        {
            movingManager.moving = false;
            movingManager.dragCount++;
        }
        drawupdate = true;
        if (audioS != null)
        {
            audioS.volume = 0f;
            if (!audioS.isPlaying)
                audioS.Play();
        }
        lastPosition = ti.position;
    }

    private void StopDraw()
    {
        if (!drawupdate)
            return;
        drawupdate = false;
        if (movingManager != null)
            movingManager.dragCount--;
        audioS?.Stop();
        particle?.Stop();
    }

    /// <summary>Every segment goes: a clean sheet.</summary>
    public void Clear()
    {
        for (int i = 0; i < allLines.Count; i++)
            if (allLines[i].IsAlive())
                Destroy(allLines[i].gameObject);
        allLines.Clear();
        isLastPoint = false;
        Moving.PlaySound(wipeAudio, 1f);
    }

    protected override void FixedUpdate()
    {
        if (!drawupdate || currentTouch == null)
            return;
        var ti = movingManager != null ? movingManager.GetTouchInfoById(currentTouch.fingerId) : currentTouch;
        if (ti == null)
        {
            StopDraw();
            return;
        }
        DrawStep(ti.position, Time.deltaTime);
    }

    /// <summary>One drawing step with the finger at <paramref name="touch"/>, <paramref name="dt"/> after the last.</summary>
    public void DrawStep(Vector3 touch, float dt)
    {
        touch.z = 0f;
        if (particle != null)
            particle.transform.position = new Vector3(touch.x, touch.y, BrushZ);
        if (!Inside(touch))
            return;
        if (!isLastPoint)
        {
            lastPoint = touch;
            isLastPoint = true;
        }
        else
        {
            float speed = dt > 0f ? Vector3.Distance(lastPosition, touch) / dt : 0f;
            _soundVolume = (_soundVolume + (Mathf.Min(speed / 10f, 1f) - _soundVolume) * 0.5f) * SoundVolume;
            if (audioS != null)
                audioS.volume = _soundVolume;
            lastPosition = touch;
            float d = Vector3.Distance(lastPoint, touch);
            if (d > MinSegment)
            {
                LaySegment(lastPoint, touch, d);
                lastPoint = touch;
            }
        }
        if (allLines.Count > linesCount)
        {
            var oldest = allLines[0];
            allLines.RemoveAt(0);
            if (oldest.IsAlive())
                Destroy(oldest.gameObject);
        }
    }

    private void LaySegment(Vector3 from, Vector3 to, float d)
    {
        if (line == null || paper == null)
            return;
        var go = Instantiate(line.gameObject, paper, false);
        go.SetActive(true);
        var t = go.transform;
        t.position = (from + to) * 0.5f;
        t.localScale = new Vector3(d / TemplateLength, 1f, 1f);
        t.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(to.y - from.y, to.x - from.x) * 180f / 3.14f);
        var local = t.localPosition;
        t.localPosition = new Vector3(local.x, local.y, 0f);
        var picture = go.GetComponentInChildren<SpriteRenderer>(true);
        if (picture != null && currentColor != null)
            picture.color = currentColor.color;
        allLines.Add(t);
    }

    private bool Inside(Vector3 p)
    {
        if (!m_Area.IsAlive())
            m_Area = GetComponent<Collider2D>();
        return m_Area != null && m_Area.OverlapPoint(new Vector2(p.x, p.y));
    }
}
