using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// An overlay button. It tells its own object "OnPress", "OnMove" and "OnRelease", and raises
/// <see cref="OnRelease"/> for every touch that began on it; <c>position2D</c> is zero when the
/// finger was lifted outside the button.
/// </summary>
public class GameButton : Behaviour
{
    public delegate void ButtonAction(TouchInfo info);

    public string id = "";
    public GameObject? image;
    public float scale;
    public Sprite? ActiveSprite;
    public Sprite? InactiveSprite;
    public bool isActive = true;

    public event ButtonAction? OnRelease;

    public void OnTouch(TouchInfo info)
    {
        if (Input.IsPointerOverUI() || !isActive)
            return;
        switch (info.phase)
        {
            case TouchPhase.Began:
                SendMessage("OnPress", info);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                SendMessage("OnMove", info);
                break;
            default:
                info.position2D = Vector2.zero;
                var hit = Physics2D.Raycast(new Vector2(info.position.x, info.position.y), Vector2.zero);
                if (hit.collider.IsAlive() && hit.collider.gameObject == gameObject)
                    info.position2D = hit.point;
                SendMessage("OnRelease", info);
                OnRelease?.Invoke(info);
                break;
        }
    }

    public void SetActive(bool value)
    {
        isActive = value;
        if (ActiveSprite == null || InactiveSprite == null)
            return;
        var renderer = GetComponentInChildren<SpriteRenderer>();
        if (renderer != null)
            renderer.sprite = value ? ActiveSprite : InactiveSprite;
    }
}
