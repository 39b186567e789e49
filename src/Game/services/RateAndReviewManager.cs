using PlayHouse.App;

namespace PlayHouse.Services;

/// <summary>The rating service's single instance; the rate button's link comes from the application data.</summary>
public class RateAndReviewManager : InstanceComponent<RateAndReviewManager>
{
}
