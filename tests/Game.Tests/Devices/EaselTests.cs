using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Devices;

/// <summary>
/// The easel's strokes: a paper 4 x 2 around the origin, a red and a blue pot below it, and a
/// finger moved step by step as the physics steps see it.
/// </summary>
public class EaselTests : IDisposable
{
    private const float Step = 0.02f;
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private readonly ItemStage stage = new();
    private readonly Easel easel;
    private readonly ColorSelector red, blue;

    public EaselTests()
    {
        var go = new GameObject("Easel");
        go.transform.SetParent(stage.House, false);
        go.AddComponent<BoxCollider2D>().size = new Vector2(4f, 2f);
        var paper = new GameObject("Paper");
        paper.transform.SetParent(go.transform, false);
        var line = new GameObject("Stroke");
        line.transform.SetParent(go.transform, false);
        line.AddComponent<SpriteRenderer>();
        line.SetActive(false);
        red = Pot(go, "Red", -0.5f, Red);
        blue = Pot(go, "Blue", 0.5f, Blue);
        easel = go.AddComponent<Easel>();
        easel.colorsList = new[] { red, blue };
        easel.line = line.transform;
        easel.paper = paper.transform;
        stage.Host.Step();
    }

    public void Dispose() => stage.Dispose();

    private static ColorSelector Pot(GameObject easel, string name, float x, Color colour)
    {
        var go = new GameObject(name);
        go.transform.SetParent(easel.transform, false);
        go.transform.localPosition = new Vector3(x, -1.5f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        var pot = go.AddComponent<ColorSelector>();
        pot.color = colour;
        return pot;
    }

    private void Draw(params float[] xy)
    {
        easel.StartDraw(stage.Info(TouchPhase.Began, new Vector3(xy[0], xy[1], 0f)));
        for (int i = 2; i < xy.Length; i += 2)
            easel.DrawStep(new Vector3(xy[i], xy[i + 1], 0f), Step);
    }

    [Theory]
    // A finger that creeps lays nothing until it is more than a tenth away from where it last laid.
    [InlineData(new[] { 0f, 0f, 0.05f, 0f, 0.09f, 0f }, new float[0])]
    [InlineData(new[] { 0f, 0f, 0.05f, 0f, 0.11f, 0f }, new[] { 0.11f })]
    // A quick stroke lays one segment per step, each as long as that step's move.
    [InlineData(new[] { -1.5f, 0f, -1f, 0f, 0f, 0f, 1.5f, 0f }, new[] { 0.5f, 1f, 1.5f })]
    // Outside the paper nothing is laid; back inside, the next segment starts from the last point inside.
    [InlineData(new[] { 0f, 0f, 0.5f, 0f, 3f, 0f, 3f, 0.5f, 0.5f, 0.5f }, new[] { 0.5f, 0.5f })]
    public void SegmentsFollowTheFingerOnThePaper(float[] path, float[] lengths)
    {
        Draw(path);

        Assert.Equal(lengths.Length, easel.allLines.Count);
        for (int i = 0; i < lengths.Length; i++)
            Assert.Equal(lengths[i] / Easel.TemplateLength, easel.allLines[i].localScale.x, 3);
    }

    [Fact]
    public void ASegmentLiesBetweenItsTwoPointsUnderThePaperInTheChosenColour()
    {
        blue.Press(stage.Info(TouchPhase.Began, new Vector3(0f, 0f, 0f)));
        easel.DrawStep(new Vector3(0.3f, 0.4f, 0f), Step);

        var segment = Assert.Single(easel.allLines);
        Assert.Same(easel.paper, segment.parent);
        Assert.True(segment.gameObject.activeSelf);
        Assert.Equal(0.15f, segment.position.x, 3);
        Assert.Equal(0.2f, segment.position.y, 3);
        Assert.Equal(0f, segment.localPosition.z, 3);
        Assert.Equal(0.5f / Easel.TemplateLength, segment.localScale.x, 3);
        Assert.Equal(Mathf.Atan2(0.4f, 0.3f) * 180f / 3.14f, segment.eulerAngles.z, 1);
        Assert.Equal(Blue, segment.GetComponent<SpriteRenderer>()!.color);
        Assert.Same(blue, easel.currentColor);
    }

    [Fact]
    public void PastTheLimitTheOldestSegmentGoesFirst()
    {
        easel.linesCount = 10;
        var path = new List<float> { -1.9f, 0f };
        for (int i = 1; i <= 11; i++)
            path.AddRange(new[] { -1.9f + 0.3f * i, 0f });
        Draw(path.ToArray());
        stage.Host.Step();

        Assert.Equal(10, easel.allLines.Count);
        // The first segment ran from -1.9 to -1.6; the oldest kept is the second one.
        Assert.Equal(-1.45f, easel.allLines[0].position.x, 3);
        Assert.Equal(10, easel.paper!.childCount);
    }

    [Fact]
    public void TheBrushFollowsTheFingerOutsideThePaperWithoutPainting()
    {
        var brush = new GameObject("Brush");
        easel.particle = brush.AddComponent<ParticleSystem>();
        Draw(0f, 0f, 3f, 1.5f);

        Assert.Empty(easel.allLines);
        Assert.Equal(new Vector3(3f, 1.5f, -0.5f), brush.transform.position);
        Assert.True(easel.particle.isEmitting);
    }

    [Fact]
    public void DrawingHoldsTheHouseStillUntilTheFingerLetsGo()
    {
        red.Press(stage.Info(TouchPhase.Began, new Vector3(-0.5f, -1.5f, 0f)));
        Assert.True(easel.drawupdate);
        Assert.Equal(1, stage.Moving.dragCount);
        Assert.False(stage.Moving.moving);

        red.Release(stage.Info(TouchPhase.Ended, new Vector3(-0.5f, -1.5f, 0f)));
        Assert.False(easel.drawupdate);
        Assert.Equal(0, stage.Moving.dragCount);
        // A second release (the finger's end reaching both the pot and the easel) signs off only once.
        easel.ReleaseOutside(stage.Info(TouchPhase.Ended, Vector3.zero));
        Assert.Equal(0, stage.Moving.dragCount);
    }

    [Fact]
    public void AFingerThatIsGoneStopsTheDrawing()
    {
        Draw(0f, 0f);
        // No touch of that finger reaches the house in the next steps.
        stage.Host.StepSeconds(0.1f);

        Assert.False(easel.drawupdate);
        Assert.Equal(0, stage.Moving.dragCount);
    }

    [Fact]
    public void PickingAPotLiftsItAndLowersTheOneBefore()
    {
        blue.Press(stage.Info(TouchPhase.Began, new Vector3(0.5f, -1.5f, 0f)));
        stage.Host.StepSeconds(0.7f);

        Assert.Equal(-1.5f + ColorSelector.LiftHeight, blue.transform.localPosition.y, 3);
        Assert.Equal(-1.5f, red.transform.localPosition.y, 3);
    }

    [Fact]
    public void WipingLeavesACleanSheet()
    {
        Draw(-1f, 0f, 0f, 0f, 1f, 0f);
        easel.Clear();
        stage.Host.Step();

        Assert.Empty(easel.allLines);
        Assert.Equal(0, easel.paper!.childCount);
        // The next stroke starts where the finger touches next, not at the last point before the wipe.
        easel.DrawStep(new Vector3(1.5f, 0f, 0f), Step);
        Assert.Empty(easel.allLines);
    }
}
