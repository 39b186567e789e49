/*
 * Runs the tweeners on a headless host, stepping time by hand and reading the animated property
 * back from the components. Most tests start a tweener through its static Begin, step the host,
 * then compare the value, the enabled flag or the callback count. A duration of zero has to take
 * effect inside Begin, so those tests take no step. xUnit makes a new instance for each test, so
 * host and widget are not shared between tests.
 */
using PlayHouse.Engine;
using PlayHouse.House.Navigation;
using PlayHouse.Kit.Animation;

namespace PlayHouse.Game.Tests.Kit;

public class PropertyTweenerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the widget is
    /// created.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly GameObject _go = new("widget");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The move is 10 units in 1 second. After 1.25 s Loop has wrapped round to 0.25, giving 2.5,
    /// while PingPong is a quarter of the way back, giving 7.5. After 2.25 s PingPong is on its
    /// second way out, at 2.5. Only Once switches itself off.
    /// </summary>
    [Theory]
    [InlineData(TweenBase.Style.Once, 0.5f, 5f, true)]
    [InlineData(TweenBase.Style.Once, 1.5f, 10f, false)]
    [InlineData(TweenBase.Style.Loop, 1.25f, 2.5f, true)]
    [InlineData(TweenBase.Style.PingPong, 1.25f, 7.5f, true)]
    [InlineData(TweenBase.Style.PingPong, 2.25f, 2.5f, true)]
    public void Each_style_moves_the_property_the_way_it_says(TweenBase.Style style, float seconds, float x, bool running)
    {
        var tw = TweenLocalPosition.Begin(_go, 1f, new Vector3(10, 0, 0));
        // Set after Begin but before the first step, so the whole run uses this style.
        tw.style = style;
        _host.StepSeconds(seconds);
        Assert.InRange(_go.transform.localPosition.x, x - 0.25f, x + 0.25f); // within a frame's step
        Assert.Equal(running, tw.enabled);
    }

    [Fact]
    public void A_color_with_no_time_is_set_at_once_and_the_tweener_left_off()
    {
        var img = _go.AddComponent<Image>();
        var text = _go.AddComponent<Text>();
        // One Begin colours both the Image and the Text on the object, and no frame is stepped
        // before the checks.
        var tw = TweenTextColor.Begin(_go, 0f, Color.red);
        Assert.Equal(Color.red, img.color);
        Assert.Equal(Color.red, text.color);
        Assert.False(tw.enabled);
    }

    // An overshooting curve (1.5 at the end): the limited members stop at their end value, the others pass it.
    [Fact]
    public void Overshoot_is_limited_only_where_the_value_must_stay_in_range()
    {
        _go.AddComponent<Image>();
        var overshoot = AnimationCurve.Linear(0f, 0f, 1f, 1.5f);
        var fill = _go.AddComponent<TweenFillAmount>();
        // At the end the curve gives 1.5, which unlimited would put the fill at 0.75; it must stop
        // at 0.5. The position has no such limit and goes on to 2 * 1.5 = 3.
        fill.from = 0f; fill.to = 0.5f; fill.animationCurve = overshoot;
        var move = _go.AddComponent<TweenLocalPosition>();
        move.to = new Vector3(2, 0, 0); move.animationCurve = overshoot;
        // Sample is called directly, so the result depends on neither the host's clock nor the
        // frame length.
        fill.Sample(1f, true);
        move.Sample(1f, true);
        Assert.Equal(0.5f, fill.fillAmount, 4);
        Assert.Equal(3f, _go.transform.localPosition.x, 4);
    }

    [Fact]
    public void A_counted_number_shows_whole_numbers_with_its_postfix()
    {
        var text = _go.AddComponent<Text>();
        var tw = TweenBase.Begin<TweenTextNumber>(_go, 1f);
        tw.to = 10f;
        tw.m_Postfix = "%";
        var seen = new HashSet<string>();
        // Collects the text after every frame, since the halfway value shows only in passing; the
        // set drops repeats.
        for (var i = 0; i < 60; i++) { _host.Step(); seen.Add(text.text); }
        Assert.Contains("5%", seen);
        Assert.Equal("10%", text.text);
        // The pattern rejects fractions, minus signs, empty text and a number without its postfix.
        Assert.All(seen, s => Assert.Matches("^[0-9]+%$", s));
    }

    [Fact]
    public void A_trail_tail_is_a_tenth_of_its_head()
    {
        var trail = _go.AddComponent<TrailRenderer>();
        // With zero duration the width is set at once: the head gets 0.5 and the tail 0.5 * 0.1 =
        // 0.05.
        TweenTrailWitdth.Begin(_go, 0f, 0f, 0.5f);
        Assert.Equal(0.5f, trail.startWidth, 5);
        Assert.Equal(0.05f, trail.endWidth, 5);
    }

    [Fact]
    public void Slide_in_moves_every_listed_element_to_its_shown_place_in_half_a_second()
    {
        var corner = new GameObject("corner");
        var align = corner.AddComponent<Align>();
        var banner = new GameObject("banner");
        banner.AddComponent<MoveBanner>();
        var slide = _go.AddComponent<SlideUIElements>();
        // A TweenElement drives the padding of an Align, whereas the UITweenElement below drives
        // the offset of a MoveBanner; one ShowElements call has to move both kinds.
        slide.m_Tweens.Add(new TweenElement { m_Component = corner, m_VisiblePosition = new Vector2(0.2f, 0.3f), m_HiddenPosition = new Vector2(-2, 0.3f) });
        slide.m_Tweens.Add(new TweenElement()); // an empty slot is skipped
        slide.m_UITweens.Add(new UITweenElement { m_Component = banner, m_VisiblePosition = new Vector2(0, 4), m_HiddenPosition = new Vector2(0, 9) });
        slide.ShowElements(true);
        _host.StepSeconds(0.25f);
        // About half of 0.2 at half time, so the element sets off from where it is. Half way from
        // the hidden -2 would be -0.9.
        Assert.InRange(align.padding_x, 0.05f, 0.15f);
        _host.StepSeconds(0.3f);
        Assert.Equal(0.2f, align.padding_x, 4);
        Assert.Equal(0.3f, align.padding_y, 4);
        Assert.Equal(new Vector2(0, 4), banner.GetComponent<MoveBanner>()!.offset);
    }

    [Fact]
    public void A_slide_along_x_calls_back_and_takes_itself_off()
    {
        var done = 0;
        // The step below is 0.1 s longer than the slide, so the end is surely passed. The callback
        // must still run only once, and the component must be gone from the object.
        TweenPositionX.Begin(_go, 0.5f, 1f, 3f, false, TweenBase.Method.EaseInOut, () => done++);
        _host.StepSeconds(0.6f);
        Assert.Equal(3f, _go.transform.position.x, 4);
        Assert.Equal(1, done);
        Assert.Null(_go.GetComponent<TweenPositionX>());
    }

    [Fact]
    public void Switching_the_reset_off_rewinds_the_tweeners_to_play_again()
    {
        var tw = TweenLocalPosition.Begin(_go, 0.2f, new Vector3(1, 0, 0));
        var reset = _go.AddComponent<ResetTween>();
        _host.StepSeconds(0.4f);
        Assert.False(tw.enabled);
        // No frame is stepped after this, so the rewind has to happen while the flag is being
        // switched off. Factor 0 shows that the tweener starts over and does not resume at its
        // end.
        reset.enabled = false;
        Assert.True(tw.enabled);
        Assert.Equal(0f, tw.factor);
    }

    [Fact]
    public void The_banner_keeps_its_offset_from_the_camera()
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(3, 1, -10);
        var b = _go.AddComponent<MoveBanner>();
        b.offset = new Vector2(5, 5);
        _host.Step();
        // The position is the offset minus the camera's position: 5 - 3 = 2 and 5 - 1 = 4, with z
        // at 0. With updateX off the camera's x is left out, so x becomes the plain offset 5 on
        // the next step.
        Assert.Equal(new Vector3(2, 4, 0), _go.transform.position);
        b.updateX = false;
        _host.Step();
        Assert.Equal(new Vector3(5, 4, 0), _go.transform.position);
    }
}
