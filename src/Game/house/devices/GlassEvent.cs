namespace PlayHouse.House.Devices;

/// <summary>A vessel began or stopped receiving liquid.</summary>
public delegate void GlassEvent();
