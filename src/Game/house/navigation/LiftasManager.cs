using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Navigation;

/// <summary>
/// The elevator: one stop per floor and the car "elevator_box", which always travels to the floor
/// the camera shows, carrying whatever was put into it.
/// </summary>
public class LiftasManager : Behaviour
{
    public const int StopCount = 4;
    public const string CarName = "elevator_box";
    public const float TravelTime = 2f;

    public GameObject?[] kabins = new GameObject?[StopCount];
    public int currentFloor = 3;
    /// <summary>The car's container; its contents follow the car.</summary>
    [NonSerialized] public IMoveable? box;
    public AudioSource? sourse;

    private GameObject? m_Car;

    protected override void Awake()
    {
        for (int i = 0; i < StopCount; i++)
            kabins[i] = transform.Find("Liftas " + (i + 1))?.gameObject;
        m_Car = transform.Find(CarName)?.gameObject;
        box = m_Car != null ? m_Car.GetComponent<IMoveable>() : null;
    }

    protected override void Start()
    {
        StopAt(currentFloor)?.Open();
    }

    /// <summary>The car as a scene object.</summary>
    public GameObject? car => m_Car;

    private ElevatorStop? StopAt(int floor)
    {
        if (floor < 0 || floor >= StopCount || !kabins[floor].IsAlive())
            return null;
        return kabins[floor]!.GetComponent<ElevatorStop>();
    }

    public void chageFloor(int floor)
    {
        if (floor == currentFloor || floor < 0 || floor >= StopCount)
            return;
        StopAt(currentFloor)?.Close();
        currentFloor = floor;
        if (!m_Car.IsAlive() || !kabins[floor].IsAlive())
            return;
        Tween.Stop(m_Car);
        if (sourse.IsAlive())
            sourse.Play();
        SetCarActive(false);
        Tween.MoveTo(m_Car, kabins[floor]!.transform.position, TravelTime)
            .SetEase(Ease.InOutQuad)
            .OnUpdate(moveAll)
            .OnComplete(openCurrent);
    }

    public void CloseCurrentCabin() => StopAt(currentFloor)?.Close();

    public void moveAll() => box?.Move();

    public void openCurrent()
    {
        StopAt(currentFloor)?.Open();
        if (m_Car.IsAlive() && Moving.instance.IsAlive())
            box?.SetFloor(Moving.instance.GetArea(m_Car.transform.position));
        SetCarActive(true);
    }

    // Nothing may be put in or taken out while the car travels; the car's container takes the switch.
    private void SetCarActive(bool active)
    {
        if (m_Car.IsAlive())
            m_Car.SendMessage("SetActive", active);
    }
}
