using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Characters;

/// <summary>
/// The character table: a paper that slides up from the bottom with every character that is not
/// on the floor being looked at, shrunk, ready to be dragged into the room. A character dropped
/// onto the paper leaves the house with it; the others go back to their places when it slides
/// down. It closes by itself after <see cref="timerTime"/> seconds without use. While it is up it
/// holds the back key, so back puts the paper away before it can leave the house.
/// </summary>
public class CharacterSelect : Behaviour, IHolder
{
    /// <summary>The characters' object names by their fixed index; the house content gives them.</summary>
    public string[] characterNames = Array.Empty<string>();

    [NonSerialized] public GameButton? charsButton;
    [NonSerialized] public GameObject?[] characters = Array.Empty<GameObject?>();
    [NonSerialized] public GameObject?[] charactersAddedToTable = Array.Empty<GameObject?>();
    [NonSerialized] public GameObject?[] charactersNotInRoom = Array.Empty<GameObject?>();
    [NonSerialized] public GameObject?[] charactersInPlace = Array.Empty<GameObject?>();
    [NonSerialized] public Dragable? char1;
    public Vector3 startPoint = new(-1f, -0.5f, 0f);
    public float[] positions = { 0.8f, 1.6f, 2.3f, 2.8f, 4.0f, 4.8f, 5.6f, 6.4f, 7.2f, 8.0f };
    public float[] positionsY = { 0.1f, 0f, 0.05f, 0f, 0f, 0f, 0f, 0f, 0f, 0f };
    public float posscale = 1f;
    [NonSerialized] public int count;
    public bool On = true;
    [NonSerialized] public GameObject? Paper;
    public Vector3 onPos = new(0f, -2.56f, 0f);
    public Vector3 offPos = new(0f, -5.5f, 0f);
    [NonSerialized] public Collider2D? openCollider;
    public float SmallScaleLevel = 0.7f;
    [NonSerialized] public bool isMoving;
    [NonSerialized] public float timer;
    public float timerTime = 10f;
    [NonSerialized] public Box? elevator;
    [NonSerialized] public CarMoving? carmoving;
    [NonSerialized] public BackEntity? m_Back;

    private Moving? m_House;
    // Shown characters the child has lifted off the paper in this opening: put back, they are still only shown.
    private bool[] m_TakenShown = Array.Empty<bool>();

    public int Count => characterNames.Length;

    protected override void Awake()
    {
        characters = new GameObject?[Count];
        charactersAddedToTable = new GameObject?[Count];
        charactersNotInRoom = new GameObject?[Count];
        charactersInPlace = new GameObject?[Count];
        m_TakenShown = new bool[Count];
        for (int i = 0; i < Count; i++)
            characters[i] = GameObject.Find(characterNames[i]);
    }

    protected override void Start()
    {
        Restar();
        openCollider = GetComponent<Collider2D>();
        if (Paper != null)
        {
            Paper.transform.position = transform.position + (On ? onPos : offPos);
            // Put away, the paper waits below the close view; the overview would show it.
            Paper.SetActive(On);
        }
        if (openCollider != null)
            openCollider.enabled = On;
    }

    /// <summary>Binds the button, the paper, the elevator cabin and the house (again, when the house scene starts).</summary>
    public void Restar()
    {
        if (charsButton == null)
        {
            charsButton = GameObject.Find("chars_button")?.GetComponentInChildren<GameButton>();
            if (charsButton != null)
                charsButton.OnRelease += CharsButton_OnRelease;
        }
        // The paper is inactive while put away, so only look for it when it is not known yet.
        if (!Paper.IsAlive()) Paper = GameObject.Find("paperParent");
        elevator = GameObject.Find("elevator_box")?.GetComponent<Box>();
        carmoving = GameObject.Find("CarMoving")?.GetComponent<CarMoving>();
        m_House = GameObject.Find("House")?.GetComponent<Moving>();
        for (int i = 0; i < Count; i++)
            if (!characters[i].IsAlive())
                characters[i] = GameObject.Find(characterNames[i]);
    }

    protected override void OnDestroy()
    {
        if (charsButton.IsAlive())
            charsButton.OnRelease -= CharsButton_OnRelease;
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    public void CharsButton_OnRelease(TouchInfo touchInfo)
    {
        if (m_House != null && m_House.ChangingFloor != FloorChange.Idle)
            return;
        if (On)
            Close();
        else
            Show();
    }

    private float CameraScale => m_House != null && m_House.cameraScale > 0f ? m_House.cameraScale : 1f;

    private void Layout()
    {
        float w = Screen.width / CameraScale;
        startPoint.x = -w * 0.5f + 0.65f;
        if (Count > 0)
            posscale = (w - 1.3f - 0.7f) / positions[Count - 1];
        onPos.x = 0f;
        offPos.x = 0f;
    }

    private Vector3 Slot(int i, float z) => new(startPoint.x + positions[i] * posscale, startPoint.y + positionsY[i], z);

    public void Show()
    {
        Layout();
        if (On || isMoving || Paper == null)
            return;
        timer = timerTime;
        CancelInvoke(nameof(ClearPaper));
        isMoving = true;
        if (m_House != null)
            m_House.addVertical.y = 0f;

        int floor = m_House != null ? m_House.currentFloor : -1;
        for (int i = 0; i < Count; i++)
        {
            var go = characters[i];
            if (!go.IsAlive() || charactersAddedToTable[i] != null)
                continue;
            if (m_House != null && m_House.getFloorUnderPoint(go.transform.position) == floor)
                continue;
            var drg = go.GetComponent<Dragable>();
            var character = go.GetComponent<Character>();
            if (drg == null || character == null || IsOutInCar(character) || IsCharacterInElevator(drg))
                continue;

            drg.RememberPlace();
            character.ResetPoss();
            go.transform.localScale = new Vector3(SmallScaleLevel, SmallScaleLevel, 1f);
            character.IsActiveItems(false);
            character.animateMovement = false;
            drg.LeaveHolder();
            go.transform.SetParent(Paper.transform, false);
            go.transform.localPosition = Slot(i, -0.4f);
            drg.AttachTo(this);
            charactersNotInRoom[i] = go;
        }

        Paper.SetActive(true);
        Tween.MoveTo(Paper, transform.position + onPos, 0.5f).OnComplete(FinishMoving);
        if (openCollider != null)
            openCollider.enabled = true;
        On = true;
        if (m_House != null)
            m_House.ableMoveVert = false;
        m_Back ??= BackManager.Instance?.Register(new BackEntity(Close));
    }

    public void Close()
    {
        if (On)
        {
            timer = 0f;
            isMoving = true;
            if (m_House != null)
                m_House.addVertical.y = 0f;
            if (Paper != null)
                Tween.MoveTo(Paper, transform.position + offPos, 0.4f).SetEase(Ease.InCubic).OnComplete(FinishMoving);
            Invoke(nameof(ClearPaper), 0.4f);
            if (m_House != null)
                m_House.ableMoveVert = true;
        }
        if (openCollider != null)
            openCollider.enabled = false;
        On = false;
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    public void FinishMoving()
    {
        isMoving = false;
        if (!On && Paper != null) Paper.SetActive(false);
    }

    /// <summary>The characters that were only shown go back to their places and holders.</summary>
    public void ClearPaper()
    {
        for (int i = 0; i < Count; i++)
        {
            var go = charactersNotInRoom[i];
            if (!go.IsAlive() || charactersAddedToTable[i] != null)
                continue;
            var drg = go.GetComponent<Dragable>();
            var character = go.GetComponent<Character>();
            if (drg == null)
                continue;
            go.transform.localScale = Vector3.one;
            drg.SetPlace(drg.defPosition);
            go.transform.SetParent(drg.defParent, true);
            drg.Detach();
            if (character != null)
            {
                character.DisableSoundsForTime(1f);
                character.IsActiveItems(true);
                // Back in the room: the body swings again.
                character.animateMovement = true;
                character.Reset();
            }
            drg.ReturnToHomeHolder();
        }
        for (int i = 0; i < Count; i++)
        {
            charactersNotInRoom[i] = null;
            m_TakenShown[i] = false;
        }
    }

    /// <summary>Whoever sits in the car while it is out stays with it.</summary>
    public bool IsOutInCar(Character character) => carmoving != null && carmoving.carIsOut && character.IsInCar;

    public bool IsCharacterInElevator(Dragable character) => elevator != null && character.holder == (IHolder)elevator;

    private int IndexOf(GameObject go)
    {
        for (int i = 0; i < Count; i++)
            if (characters[i] == go)
                return i;
        return -1;
    }

    // ---- holder ---------------------------------------------------------------------------------

    public bool Add(Dragable drg, Vector3 dstinationPoint)
    {
        char1 = drg;
        timer = timerTime;
        drg.AttachTo(this);
        int i = IndexOf(drg.gameObject);
        Log.Debug("ID " + i);
        if (i < 0 || Paper == null)
            return true;
        // A shown character put back where it was taken from goes home with the others at the close.
        bool putBack = m_TakenShown[i];
        m_TakenShown[i] = false;
        charactersInPlace[i] = drg.gameObject;
        if (!putBack)
            charactersAddedToTable[i] = drg.gameObject;
        charactersNotInRoom[i] = drg.gameObject;
        drg.transform.SetParent(Paper.transform, true);
        Log.Debug("ID >>" + i + " - " + drg.name);
        var character = drg.GetComponent<Character>();
        if (character != null)
        {
            character.animateMovement = false;
            character.ResetPoss();
            character.IsActiveItems(false);
        }
        Tween.ScaleTo(drg.gameObject, new Vector3(SmallScaleLevel, SmallScaleLevel, 1f), 0.3f);
        Tween.MoveToLocal(drg.gameObject, Slot(i, i * -0.1f - 0.5f), 0.3f).SetEase(Ease.OutQuad);
        if (character != null)
        {
            character.leftHandObject?.CharacterSelectAdd();
            character.rightHandObject?.CharacterSelectAdd();
        }
        if (!putBack)
            count++;
        return true;
    }

    public void Remove(Dragable drg)
    {
        timer = timerTime;
        Tween.ScaleTo(drg.gameObject, Vector3.one, 0.3f);
        if (m_House != null)
        {
            var p = drg.transform.position + m_House.addVertical / CameraScale;
            drg.SetFloor(m_House.GetArea(p));
        }
        var character = drg.GetComponent<Character>();
        if (character != null)
        {
            character.animateMovement = true;
            character.IsActiveItems(true);
        }
        int i = IndexOf(drg.gameObject);
        // Only the child's own drops are counted, so taking a merely shown character does not go below zero.
        if (i >= 0 && charactersAddedToTable[i] != null)
            count--;
        if (i >= 0)
        {
            m_TakenShown[i] = charactersNotInRoom[i] != null && charactersAddedToTable[i] == null;
            charactersAddedToTable[i] = null;
            charactersNotInRoom[i] = null;
        }
        if (character != null)
        {
            character.leftHandObject?.CharacterSelectRemove();
            character.rightHandObject?.CharacterSelectRemove();
        }
    }

    public void Activate(Collider2D c, Dragable drg) { }

    public void SetActive(bool active) { }

    public bool CompareTag(ItemTag[] tags, string id, Collider2D collider) => true;

    public bool NeedOverlap() => true;

    public GameObject GetSceneObject() => gameObject;

    protected override void Update()
    {
        if (timer <= 0f)
            return;
        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            timer = 0f;
            Close();
        }
    }
}
