/*
 * Ties a component to its scene object and forwards name, tag, component lookups and messages to
 * that object. The link is the only state here. AttachTo has to run before the forwarding members
 * are used; name alone copes with a component that is not attached.
 */
namespace PlayHouse.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] GameObject? _gameObject;

    /// <summary>
    /// The private link is set only here and no member clears it, so a component goes on returning
    /// its object after it has been marked destroyed.
    /// </summary>
    internal void AttachTo(GameObject go) => _gameObject = go;

    /// <summary>
    /// Typed as non-null for convenience, yet it returns null until AttachTo has run, and transform
    /// and the forwarding members then throw.
    /// </summary>
    public GameObject gameObject => _gameObject!;
    public Transform transform => _gameObject!.transform;

    /// <summary>
    /// A component has no name of its own: this replaces the stored name of EngineObject, so
    /// renaming a component renames its object and thereby its sibling components.
    /// </summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        // Without an object the new name is dropped silently, matching the getter's empty string.
        set { if (_gameObject != null) _gameObject.name = value; }
    }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    /// <summary>
    /// Plain string equality, so case counts: "player" does not match "Player".
    /// </summary>
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>
    /// The constraint is class rather than Component, so callers can also ask for an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.SendMessage(methodName, value, options);
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.BroadcastMessage(methodName, value, options);
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.SendMessageUpwards(methodName, value, options);
}
