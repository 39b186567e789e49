namespace PlayHouse.Engine;

/// <summary>Draws immediate-mode controls once a frame; add it with <see cref="ImmediateGui.Add"/>.</summary>
public interface IOnGui
{
    void OnGUI(ImmediateGui gui);
}
