namespace Zumora.Services.Ads.Data;

/// <summary>How many chances each promotion gets, kept in the settings under "CrossPromoAdWeights".</summary>
public class CrossPromoAdWeights
{
    public CrossPromoAdWeight?[]? Weights;
}

public class CrossPromoAdWeight
{
    public string? Name;
    public int Weight;
}
