/*
 * Checks how the provider turns the game list and the stored weights into the list it draws from,
 * and what a drawn promotion carries. Names makes one draw and then reads m_AddsInfo, where a game
 * stands once for each unit of weight, so the joined names show the weighting directly. The
 * fixture supplies the list, games A and B unless told otherwise, and the weights as JSON text.
 */
using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>Which promotions the provider draws from: the games of the list, each as often as its stored weight says.</summary>
public class CrossPromoWeightsTests
{
    /// <summary>
    /// The list is read after a successful draw, so it is the one the provider really used. Its
    /// order counts too: copies of a game stand together, in the order of the game list.
    /// </summary>
    private static string Names(CrossPromoteAddDataProvider provider)
    {
        Assert.NotNull(provider.GetAddData());
        return string.Join(",", provider.m_AddsInfo!.Select(a => a.Name));
    }

    /// <summary>
    /// Weights below one do not remove a game: with B at 2 and A at 0 the result is A,B,B. Names
    /// must match in case, unknown names and null entries are skipped, and of two weights for B, 2
    /// and then 4, the first counts.
    /// </summary>
    [Theory]
    [InlineData(null, "A,B")]
    [InlineData("", "A,B")]
    [InlineData("{\"Weights\": [{\"Name\": \"A\", \"Weight\": 3}]}", "A,A,A,B")]
    [InlineData("{\"Weights\": [{\"Name\": \"B\", \"Weight\": 2}, {\"Name\": \"A\", \"Weight\": 0}]}", "A,B,B")]
    [InlineData("{\"Weights\": [{\"Name\": \"A\", \"Weight\": 1}, {\"Name\": \"B\", \"Weight\": -4}]}", "A,B")]
    [InlineData("{\"Weights\": [{\"Name\": \"C\", \"Weight\": 5}]}", "A,B")]
    [InlineData("{\"Weights\": [{\"Name\": \"a\", \"Weight\": 5}]}", "A,B")]
    [InlineData("{\"Weights\": [{\"Name\": \"B\", \"Weight\": 2}, {\"Name\": \"B\", \"Weight\": 4}]}", "A,B,B")]
    [InlineData("{\"Weights\": [null, {\"Name\": \"B\", \"Weight\": 2}]}", "A,B,B")]
    public void EachGameCountsAsOftenAsItsFirstWeightSays(string? weights, string expected)
    {
        using var f = new PromoFixture(weights: weights);
        Assert.Equal(expected, Names(f.Provider));
    }

    // The weights are the settings' to keep; text that does not say which game counts how often
    // leaves every game of the list once, with a line in the log.
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Weights\": 3}")]
    [InlineData("{\"Other\": []}")]
    [InlineData("[1, 2]")]
    public void WeightsThatCannotBeReadLeaveEveryGameOnce(string weights)
    {
        using var f = new PromoFixture(weights: weights);
        Assert.Equal("A,B", Names(f.Provider));
        Assert.True(f.Host.LogContains("weights cannot be read"));
    }

    [Fact]
    public void AHugeWeightIsCappedInsteadOfFillingTheMemory()
    {
        using var f = new PromoFixture(weights: "{\"Weights\": [{\"Name\": \"B\", \"Weight\": 2147483647}]}");
        Assert.NotNull(f.Provider.GetAddData());
        // B is held at MaxWeight copies; the added one is A, which has no weight and so counts
        // once.
        Assert.Equal(1 + CrossPromoteAddDataProvider.MaxWeight, f.Provider.m_AddsInfo!.Count);
    }

    [Fact]
    public void NewWeightsAreKeptForTheNextStartAndAnEmptyTextIsIgnored()
    {
        using var f = new PromoFixture();
        Assert.Equal("A,B", Names(f.Provider));
        const string weights = "{\"Weights\": [{\"Name\": \"B\", \"Weight\": 2}]}";
        f.Provider.UpdateAdsWeight(weights);
        // Empty and null texts must not wipe what was just stored. The running provider keeps its
        // list of A,B, while the saved text is the one with B at 2.
        f.Provider.UpdateAdsWeight("");
        f.Provider.UpdateAdsWeight(null);
        Assert.Equal("A,B", Names(f.Provider));
        Assert.Equal(weights, PlayerPrefs.GetString(CrossPromoteAddDataProvider.WeightsKey));
        // Saved at once, not only at the end of the run.
        Assert.Contains(CrossPromoteAddDataProvider.WeightsKey, File.ReadAllText(Path.Combine(Application.persistentDataPath, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryPlaceOfTheWeightedListCanBeDrawn()
    {
        using var f = new PromoFixture(weights: "{\"Weights\": [{\"Name\": \"A\", \"Weight\": 3}]}");
        // A fixed seed makes the draws repeatable. B fills one place in four, so 200 draws are
        // ample, and the loop stops once both names have been seen.
        EngineRandom.InitState(7);
        var drawn = new HashSet<string?>();
        for (int i = 0; i < 200 && drawn.Count < 2; i++)
            drawn.Add(f.Provider.GetAddData()!.Name);
        Assert.Equal(new HashSet<string?> { "A", "B" }, drawn);
    }

    [Fact]
    public void ADrawnPromotionCarriesItsPicturesTextsAndTheConfiguredStorePage()
    {
        using var f = new PromoFixture(adds: PromoFixture.Adds("B"));
        var plain = f.Provider.GetAddData()!;
        Assert.Equal(("B", "Game B", "https://example.org/B"), (plain.Name, plain.Title, plain.Url));
        Assert.Same(Resources.Load<Sprite>("art/test/B_bg"), plain.Image);
        Assert.Same(Resources.Load<Sprite>("art/test/B_icon"), plain.Icon);

        // A stored address under the prefix plus the game's name takes the place of the list's
        // own. The same provider must use it on its next draw, so the address cannot be fixed at
        // the first one.
        PlayerPrefs.SetString(CrossPromoteAddDataProvider.UrlKeyPrefix + "B", "https://store.example.org/b");
        Assert.Equal("https://store.example.org/b", f.Provider.GetAddData()!.Url);
    }

    // A list that cannot be had leaves nothing to promote, never a crash.
    [Theory]
    [InlineData("{\"Adds\": []}")]
    [InlineData("{}")]
    [InlineData("{\"Adds\": [null]}")]
    [InlineData("{\"Adds\": ")]
    public void NoGameToPromoteGivesNoPromotion(string adds)
    {
        using var f = new PromoFixture(adds: adds);
        Assert.Null(f.Provider.GetAddData());
    }
}
