namespace Zumora.Services.Ads;

/// <summary>The caller of one showing; it hears exactly one of the two.</summary>
public interface IAdListener
{
    void OnAdWatchFailed();

    void OnAdWatchSuccess();
}
