using PlayHouse.Engine.Desktop;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>Mixed-direction lines: which stretches read which way, and the order they are drawn in.</summary>
public class BidiTextTests
{
    // Expected runs left to right on screen, each as R[...] or L[...] around its logical text.
    [Theory]
    [InlineData("مرحبا", null, "R[مرحبا]")]
    [InlineData("Hello there", null, "L[Hello there]")]
    [InlineData("اسمي Anna اليوم", null, "R[ اليوم] L[Anna] R[اسمي ]")]
    [InlineData("قال Hello World اليوم", null, "R[ اليوم] L[Hello World] R[قال ]")]
    [InlineData("مرحبا Anna!", null, "R[!] L[Anna] R[مرحبا ]")]
    [InlineData("هل أنت هنا?", null, "R[هل أنت هنا?]")]
    [InlineData("هل تريد الخروج من اللعبة؟", null, "R[هل تريد الخروج من اللعبة؟]")]
    [InlineData("أنا هنا.", null, "R[أنا هنا.]")]
    [InlineData("عندي ٣ قطط", null, "R[ قطط] L[٣] R[عندي ]")]
    [InlineData("عندي 3 قطط", null, "R[ قطط] L[3] R[عندي ]")]
    // Digits after Arabic letters are Arabic numbers: a percent sign does not join them and reads right to left.
    [InlineData("عندي 12.5 و 10% كيلو", null, "R[% كيلو] L[10] R[ و ] L[12.5] R[عندي ]")]
    // A bracket pair reads with what it encloses and what stands before it.
    [InlineData("مرحبا (سلام) Anna", false, "R[مرحبا (سلام)] L[ Anna]")]
    [InlineData("3 قطط", null, "R[ قطط] L[3]")]
    [InlineData("I like مرحبا very much", null, "L[I like ] R[مرحبا] L[ very much]")]
    [InlineData("I say مرحبا يا friend.", null, "L[I say ] R[مرحبا يا] L[ friend.]")]
    [InlineData("Room مرحبا 12", null, "L[Room ] L[12] R[مرحبا ]")]
    [InlineData("Anna!", true, "R[!] L[Anna]")] // a wrapped line keeps its Arabic paragraph's direction
    [InlineData("مرحبا ", false, "R[مرحبا] L[ ]")]
    [InlineData("123 - 45", null, "L[123 - 45]")]
    public void MixedLinesAreCutIntoRunsAndDrawnInReadingOrder(string line, bool? rightToLeft, string expected)
    {
        var runs = BidiText.Resolve(line, rightToLeft ?? BidiText.FirstStrongIsRightToLeft(line) ?? false);
        var visual = BidiText.VisualOrder(runs).Select(i =>
            (runs[i].RightToLeft ? "R[" : "L[") + line.Substring(runs[i].Start, runs[i].Length) + "]");
        Assert.Equal(expected, string.Join(" ", visual));
    }

    [Theory]
    [InlineData("  123 مرحبا Anna", true)]
    [InlineData("«Ёлка» مرحبا", false)]
    [InlineData("12 !?", null)]
    public void TheParagraphTakesTheDirectionOfItsFirstLetter(string text, bool? expected)
        => Assert.Equal(expected, BidiText.FirstStrongIsRightToLeft(text));

    [Fact]
    public void NestedLevelsFlipInnermostFirst()
    {
        // Left-to-right paragraph, an Arabic stretch holding a number: the number keeps its order inside the flipped stretch.
        var runs = new List<BidiText.Run> { new(0, 2, 0), new(2, 2, 1), new(4, 2, 2), new(6, 2, 1), new(8, 2, 0) };
        Assert.Equal(new[] { 0, 3, 2, 1, 4 }, BidiText.VisualOrder(runs));
    }
}
