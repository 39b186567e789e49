/*
 * Checks two measurements of the grown-ups dialog: where its hidden panel waits, and how tall its
 * scrolling content becomes. The second test swaps the real page for a SettlingPage that changes
 * height during its first frames, then opens the dialog and compares the content's height after
 * one frame and after five.
 */
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using GrownUpsDialog = PlayHouse.GrownUps.GrownUps;

namespace PlayHouse.Game.Tests.GrownUps;

public class GrownUpsLayoutTests : IDisposable
{
    /// <summary>A page whose height settles over its first frames, as laid-out pages do.</summary>
    private sealed class SettlingPage : Behaviour
    {
        public static readonly float[] Heights = { 120f, 480f, 900f, 1300f };
        private int frame;

        protected override void LateUpdate()
        {
            var rect = GetComponent<RectTransform>()!;
            // Each frame takes the next height, and from the fourth on the last one stays.
            rect.sizeDelta = new Vector2(rect.sizeDelta.x, Heights[Math.Min(frame++, Heights.Length - 1)]);
        }
    }

    /// <summary>
    /// Not readonly, since the panel test replaces it with a host of another screen size.
    /// </summary>
    private HeadlessHost host = new();

    public GrownUpsLayoutTests()
    {
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose()
    {
        host.Dispose();
        Resources.Reset();
    }

    /// <summary>
    /// The expected x is 1152 times width over height: 2048 by 1024 gives 2304, and 1024 by 768
    /// gives 1536. It follows the screen's shape, not its pixel count.
    /// </summary>
    [Theory]
    [InlineData(2048, 1024, 2304f)]
    [InlineData(1280, 720, 2048f)]
    [InlineData(1024, 768, 1536f)]
    public void TheHiddenPanelWaitsJustRightOfTheScreen(int width, int height, float x)
    {
        host.Dispose();
        host = new HeadlessHost(width, height);
        var dialog = GrownUpsTemplate.Dialog().GetComponent<GrownUpsDialog>()!;
        Assert.Equal(x, dialog.m_Panel!.transform.localPosition.x, 2);
        Assert.False(dialog.m_Panel.gameObject.activeSelf);
    }

    [Fact]
    public void TheContentHeightIsRightAfterTheFiveEndOfFramePasses()
    {
        Resources.RegisterTemplate(GrownUpsDialog.ContentResource, () =>
        {
            // The element is built under a throwaway parent and then detached, so that the
            // template returns a root object.
            var page = MakeUi.Element("Page", Make.Object("unused"), 0f, 0f, 800f, 10f);
            page.transform.SetParent(null);
            page.AddComponent<SettlingPage>();
            return page;
        });
        new GameObject("GuiElementsManager").AddComponent<GuiElementsManager>();
        new GameObject("BackManager").AddComponent<BackManager>();
        var dialog = GrownUpsTemplate.Dialog().GetComponent<GrownUpsDialog>()!;
        var content = dialog.m_SlideContent!;
        // A second child of 75 shows that the content adds up its children and does not just copy
        // the page's height.
        MakeUi.Element("Note", content.gameObject, 0f, 0f, 800f, 75f);
        // The panel is still hidden during this step, so the page's frame count stays at zero
        // until the dialog is shown.
        host.Step();

        dialog.ShowDialog(true);
        host.Step();
        // After one frame the height is 120 + 75 = 195. Four more frames bring it to 1300 + 75 =
        // 1375, which a single measurement at opening would miss.
        Assert.Equal(SettlingPage.Heights[0] + 75f, content.sizeDelta.y);
        host.StepFrames(4);
        Assert.Equal(SettlingPage.Heights[^1] + 75f, content.sizeDelta.y);
    }
}
