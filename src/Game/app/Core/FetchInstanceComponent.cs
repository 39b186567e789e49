using System.Collections;

namespace PlayHouse.App;

/// <summary>
/// A manager that has to fetch something before others may use it. Callers queue work with
/// <see cref="RegisterRunAfterFetch"/>; it runs on the first frame after the fetch reports
/// <see cref="FetchType.Fetched"/>, or at once when the fetch is already through.
/// </summary>
public abstract class FetchInstanceComponent<T> : InstanceComponent<T> where T : FetchInstanceComponent<T>
{
    public Action? m_Delegates;
    public FetchType m_Status = FetchType.NotFetched;

    protected override void Start()
    {
        StartCoroutine(Fetch());
    }

    /// <summary>Derived managers fetch here and set <see cref="m_Status"/> to Fetched when done.</summary>
    protected virtual IEnumerator Fetch()
    {
        yield return null;
    }

    protected virtual void OnFetched()
    {
        m_Delegates?.Invoke();
    }

    protected override void Update()
    {
        if (m_Status == FetchType.Fetched)
        {
            m_Status = FetchType.Finished;
            OnFetched();
        }
    }

    public void RegisterRunAfterFetch(Action? d)
    {
        if (d == null)
            return;
        if (m_Status != FetchType.NotFetched)
        {
            d();
            return;
        }
        m_Delegates += d;
    }
}
