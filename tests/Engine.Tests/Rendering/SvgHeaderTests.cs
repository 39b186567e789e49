/*
 * Tests how an SVG file becomes a sprite, from reading its header up to finding art by name. The
 * header tests pass XML text through Parse and check size, pivot and the logged reason for bad
 * input. The last two write real files under unique names in the temp folder, load them through
 * SvgSprites or ArtProvider, and delete them in a finally block. Tests that read LogLines create
 * their HeadlessHost before parsing, so that the line is written while the host is there to
 * collect it.
 */
using System.Text;
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class SvgHeaderTests
{
    static SvgHeader? Parse(string xml) => SvgHeader.Read(new MemoryStream(Encoding.UTF8.GetBytes(xml)), "test.svg");

    /// <summary>
    /// Width and height win over the viewBox, so 30px by 60px beats 300 by 600. Percentages give no
    /// size of their own, so 100% falls through to the viewBox's 64 by 32. Only the last two
    /// viewBox numbers count: a corner at -10 -10 still gives 20 by 10.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='120' height='80'/>", 120f, 80f, 0.5f, 0.5f)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 250 40'/>", 250f, 40f, 0.5f, 0.5f)]
    [InlineData("<svg width='30px' height='60px' viewBox='0,0,300,600' data-pivot='0.5 0'/>", 30f, 60f, 0.5f, 0f)]
    [InlineData("<svg width='100%' height='100%' viewBox='0 0 64 32' data-pivot='0.25 0.75'><g/></svg>", 64f, 32f, 0.25f, 0.75f)]
    [InlineData("<?xml version='1.0'?><!-- art --><svg viewBox='-10 -10 20 10' data-pivot='1 1'></svg>", 20f, 10f, 1f, 1f)]
    public void SizeComesFromWidthHeightElseViewBoxAndPivotFromTheRoot(string xml, float w, float h, float px, float py)
    {
        var header = Parse(xml);
        Assert.NotNull(header);
        Assert.Equal(w, header!.Value.Width);
        Assert.Equal(h, header.Value.Height);
        Assert.Equal(new Vector2(px, py), header.Value.Pivot);
    }

    [Theory]
    [InlineData("<svg width='10' height='10'><g></svg>", "not well-formed")]
    [InlineData("<html width='10' height='10'/>", "not <svg>")]
    [InlineData("<svg/>", "no usable width/height")]
    [InlineData("<svg viewBox='0 0 ten 10'/>", "malformed viewBox")]
    [InlineData("", "not well-formed")]
    public void UnusableFilesGiveNullAndALogLineNamingTheFile(string xml, string reason)
    {
        using var host = new HeadlessHost();
        Assert.Null(Parse(xml));
        Assert.Contains(host.LogLines, l => l.Contains("test.svg", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// A bad pivot is milder than a bad size: the header is still returned, and only the pivot is
    /// replaced.
    /// </summary>
    [Fact]
    public void MalformedPivotFallsBackToTheCentreWithAWarning()
    {
        using var host = new HeadlessHost();
        var header = Parse("<svg width='10' height='10' data-pivot='left'/>");
        Assert.Equal(SvgHeader.DefaultPivot, header!.Value.Pivot);
        Assert.Contains(host.LogLines, l => l.Contains("data-pivot", StringComparison.Ordinal));
    }

    /// <summary>
    /// 200 by 100 pixels become 2 by 1 world units, so 100 pixels make one unit. The pivot (0.5, 0)
    /// is the middle of the bottom edge and lies at the origin, which puts the centre half the
    /// height above it, at y = 0.5.
    /// </summary>
    [Fact]
    public void SpriteFromFileHasBoundsInWorldUnitsAroundItsPivot()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(Path.GetTempPath(), $"ph-sprite-{Guid.NewGuid():N}.svg");
        File.WriteAllText(path, "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='100' data-pivot='0.5 0'/>");
        try
        {
            var sprite = SvgSprites.Load(path)!;
            Assert.Equal(new Vector3(0f, 0.5f, 0f), sprite.bounds.center);
            Assert.Equal(new Vector3(2f, 1f, 0f), sprite.bounds.size);
            Assert.Equal(Path.GetFullPath(path), sprite.texture.sourcePath);
        }
        finally { File.Delete(path); }
        Assert.Null(SvgSprites.Load(path));
    }

    [Fact]
    public void ArtPathsResolveToSvgFilesInsideTheContentFolderOnly()
    {
        using var host = new HeadlessHost();
        var root = Path.Combine(Path.GetTempPath(), $"ph-content-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(root, "art", "kitchen"));
        File.WriteAllText(Path.Combine(root, "art", "kitchen", "cup.svg"), "<svg width='50' height='50'/>");
        File.WriteAllText(Path.Combine(root, "secret.svg"), "<svg width='50' height='50'/>");
        try
        {
            // The root is passed with a '..' in it, yet List must answer names relative to the
            // content folder, with forward slashes and no extension.
            var provider = new ArtProvider(Path.Combine(root, "art", ".."));
            Assert.IsType<Sprite>(provider.Load("art/kitchen/cup", typeof(Sprite)));
            Assert.IsType<Texture2D>(provider.Load("art/kitchen/cup", typeof(Texture2D)));
            Assert.Null(provider.Load("art/kitchen/plate", typeof(Sprite)));
            Assert.Null(provider.Load("art/../../secret", typeof(Sprite)));
            Assert.Null(provider.Load("art/kitchen/cup", typeof(TextAsset)));
            Assert.Equal(new[] { "art/kitchen/cup" }, provider.List("art/kitchen", typeof(Sprite)));
        }
        finally { Directory.Delete(root, true); }
    }
}
