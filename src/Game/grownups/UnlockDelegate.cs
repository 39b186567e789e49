namespace PlayHouse.GrownUps;

/// <summary>What the parental gate runs for its caller when it closes: let through, or turned away.</summary>
public delegate void UnlockDelegate();
