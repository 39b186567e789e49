/*
 * Checks the two kinds of dock that slide between a hidden and a shown place, and the button that
 * shrinks under a finger. A test blocks or frees a key on the GUI manager, which sends the dock
 * with that key out or in, then steps the host and watches the panel's height. The button or
 * collider on the panel must stay off until the panel has arrived. The constructor makes the
 * manager first, since some tests block a key before its dock exists.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

/// <summary>Docks that slide by their GUI key, and the button that shrinks while pressed.</summary>
public class TweenDockTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly GuiElementsManager _gui;
    /// <summary>
    /// The two places differ in y alone, so the tests can read the panel's progress from its
    /// height.
    /// </summary>
    static readonly Vector3 Hidden = new(0, -300, 0), Shown = new(0, 0, 0);

    public TweenDockTests()
    {
        _gui = new GameObject("GuiElementsManager").AddComponent<GuiElementsManager>();
    }

    public void Dispose() => _host.Dispose();

    (T dock, Transform moved) Dock<T>(string key) where T : GuiFilterElementBase, new()
    {
        // Builds a dock of the wanted kind with a separate child panel that does the moving. The
        // fields are filled in before the next step, so they are in place for the dock's first
        // frame. The switch is needed because each kind has its own fields; a kind without a case
        // would get its key but no panel.
        var go = new GameObject("dock");
        var moved = new GameObject("panel").transform;
        moved.SetParent(go.transform);
        var dock = go.AddComponent<T>();
        dock.m_Key = key;
        switch (dock)
        {
            case GuiButtonBasedTweenDock b: b.m_Transform = moved; b.m_Hidden = Hidden; b.m_Visible = Shown; b.m_Time = 10; b.m_Button = moved.gameObject.AddComponent<Button>(); break;
            case GuiPhysicsBasedTweenDock p: p.m_Transform = moved; p.m_Hidden = Hidden; p.m_Visible = Shown; p.m_Time = 10; p.m_Collider = moved.gameObject.AddComponent<BoxCollider2D>(); break;
        }
        return (dock, moved);
    }

    int FramesUntilMoving(Transform t)
    {
        // Counts from 1 in frames of 0.02 s and gives -1 if the panel has not risen within 100
        // frames, which is 2 s. The panel must be at its hidden place when this is called.
        for (int i = 1; i <= 100; i++) { _host.Step(0.02f); if (t.localPosition.y > Hidden.y) return i; }
        return -1;
    }

    [Fact]
    public void A_button_dock_starts_two_frames_after_the_change_arrives_in_half_a_second_then_takes_clicks()
    {
        _gui.SetElementStatus("Dock", "test", true); // blocked before the dock's first frame
        var (dock, moved) = Dock<GuiButtonBasedTweenDock>("Dock");
        _host.Step();
        Assert.Equal(Hidden, moved.localPosition);
        _gui.SetElementStatus("Dock", "test", false);
        // m_Time is in twentieths of a second: the channel is given 0.5 s.
        Assert.Equal(0.5f, moved.GetComponent<PlayHouse.Kit.Animation.TweenAdaptive>()!.New<PlayHouse.Kit.Animation.LocalPositionTA>().m_ToPositionTime, 4);
        Assert.Equal(3, FramesUntilMoving(moved)); // the frame of the change and two waiting frames
        Assert.False(dock.m_Button!.interactable);
        // The smoothing eases it in; clicks count only once it has arrived.
        Assert.True(_host.StepUntil(() => dock.m_Button.interactable, 10f));
        Assert.True(Vector3.Distance(moved.localPosition, Shown) < 0.01f);
    }

    [Fact]
    public void Hiding_refuses_clicks_at_once_and_turning_back_mid_slide_runs_only_the_last_finish()
    {
        var (dock, moved) = Dock<GuiButtonBasedTweenDock>("Dock");
        var button = dock.m_Button!;
        Assert.True(_host.StepUntil(() => button.interactable, 10f));
        _gui.SetElementStatus("Dock", "dialog", true);
        Assert.False(button.interactable);
        // Eight frames leave the panel partway down, so the next change turns it round in
        // mid-slide.
        _host.StepFrames(8);
        Assert.True(moved.localPosition.y < 0f);
        _gui.SetElementStatus("Dock", "dialog", false);
        // Turning back does not bring the clicks back at once; they wait until the panel has
        // arrived again.
        Assert.False(button.interactable);
        Assert.True(_host.StepUntil(() => button.interactable, 10f));
        Assert.True(Vector3.Distance(moved.localPosition, Shown) < 0.01f);
    }

    [Fact]
    public void A_physics_dock_waits_an_extra_0_6_seconds_and_enables_its_collider_on_arrival()
    {
        _gui.SetElementStatus("Over", "test", true);
        var (dock, moved) = Dock<GuiPhysicsBasedTweenDock>("Over");
        _host.Step();
        Assert.False(dock.m_Collider!.enabled);
        _gui.SetElementStatus("Over", "test", false);
        var frames = FramesUntilMoving(moved);
        // At 0.02 s a frame the extra 0.6 s is 30 frames, which with the usual 3 makes 33; one
        // frame either way is allowed for rounding.
        Assert.InRange(frames, 3 + 29, 3 + 31); // 2 frames, then 0.6 s
        Assert.False(dock.m_Collider.enabled);
        Assert.True(_host.StepUntil(() => dock.m_Collider.enabled, 10f));
        Assert.True(Vector3.Distance(moved.localPosition, Shown) < 0.01f);
    }

    [Fact]
    public void A_scale_button_shrinks_while_pressed_and_a_quick_release_turns_it_back()
    {
        var go = new GameObject("button");
        var picture = new GameObject("picture").transform;
        picture.SetParent(go.transform);
        var et = go.AddComponent<EventTrigger>();
        go.AddComponent<GuiScaleButton>();
        _host.Step();
        var e = new PointerEventData();
        et.OnPointerDown(e);
        // Long enough for the whole shrink, which ends at 0.8 of the full size.
        _host.StepSeconds(0.12f);
        Assert.Equal(0.8f, picture.localScale.x, 3);
        et.OnPointerUp(e);
        _host.StepSeconds(0.12f);
        Assert.Equal(1f, picture.localScale.x, 3);

        et.OnPointerDown(e);
        // Two frames are too short for the shrink to finish, so the release has to turn it round
        // on the way.
        _host.StepFrames(2);
        et.OnPointerUp(e);
        _host.Step();
        var afterTurn = picture.localScale.x;
        _host.StepSeconds(0.12f);
        // From the turn on the picture may only end up larger; the small allowance covers
        // rounding.
        Assert.True(picture.localScale.x > afterTurn - 1e-4f);
        Assert.Equal(1f, picture.localScale.x, 3);
    }
}
