/*
 * Pins down how AnalyticsManager.FixText turns a name into the one that is sent: accents go,
 * blanks go, then at most 99 characters stay.
 */
using PlayHouse.Services;

namespace PlayHouse.Game.Tests.Services;

public sealed class FixTextTests
{
    [Theory]
    [InlineData("Šuo ėda", "Suoeda")]
    [InlineData("ąčęėįšųūž", "aceeisuuz")]
    [InlineData("ĄČĘĖĮŠŲŪŽ", "ACEEISUUZ")]
    [InlineData("ADS_Request_[Mediation]_[unit 1]", "ADS_Request_[Mediation]_[unit1]")]
    [InlineData("  MA_Open  ", "MA_Open")]
    [InlineData("CrossPromo displayed: Toy Train", "CrossPromodisplayed:ToyTrain")]
    [InlineData("", "")]
    public void LettersAreUnaccentedAndBlanksRemoved(string name, string sent)
    {
        Assert.Equal(sent, AnalyticsManager.FixText(name));
    }

    [Theory]
    [InlineData(98, 98)]
    [InlineData(99, 99)]
    [InlineData(100, 99)]
    [InlineData(120, 99)]
    public void LongNamesKeepTheirFirst99Characters(int length, int kept)
    {
        var name = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));

        Assert.Equal(name[..kept], AnalyticsManager.FixText(name));
    }

    [Fact]
    public void BlanksAreRemovedBeforeTheLengthIsCut()
    {
        // The order shows in the result. Removing 50 blanks from 170 characters leaves 120, cut to
        // 60 x and 39 y. Cutting first would keep 60 x and 39 blanks, and no y would be left.
        var name = new string('x', 60) + new string(' ', 50) + new string('y', 60);

        Assert.Equal(new string('x', 60) + new string('y', 39), AnalyticsManager.FixText(name));
    }
}
