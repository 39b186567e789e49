/*
 * Checks how GuiElementsManager decides whether an element is shown: owners block a key by name,
 * and the key is free only when none of them holds it any more. Element records what it was last
 * told, and MakeElement creates one with its keys and steps a frame before the test changes a
 * status.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

public class GuiElementsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GuiElementsManager gui;

    public GuiElementsTests()
    {
        gui = new GameObject("gui").AddComponent<GuiElementsManager>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A docked element that remembers what it was last told.</summary>
    private sealed class Element : GuiFilterElementBase
    {
        /// <summary>
        /// Null until the first SetVisible call, so an element that was never told anything fails
        /// both Assert.True and Assert.False.
        /// </summary>
        public bool? visible;

        public override void SetVisible(bool value) => visible = value;
    }

    private Element MakeElement(string key, string? group = null)
    {
        var element = new GameObject(key).AddComponent<Element>();
        element.m_Key = key;
        element.m_GroupKey = group;
        // The keys are set after AddComponent, too late for code that runs while the component is
        // added; the frame lets the element take them up.
        host.Step();
        return element;
    }

    [Fact]
    public void KeyBlockedByTwoOwnersStaysHiddenUntilBothRelease()
    {
        var element = MakeElement("Home");
        gui.SetElementStatus("Home", "State", true);
        gui.SetElementStatus("Home", "Other", true);
        gui.SetElementStatus("Home", "State", false);
        Assert.False(element.visible);

        gui.SetElementStatus("Home", "Other", false);
        Assert.True(element.visible);
    }

    [Fact]
    public void ReleasingANeverBlockedKeyLeavesItVisibleAndCreatesNoSet()
    {
        gui.SetElementStatus("Floor", "State", false);
        Assert.True(gui.GetVisualState("Floor"));
        Assert.False(gui.m_Permissions.ContainsKey("Floor"));
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void ElementShowsOnlyWhileItsKeyAndGroupKeyAreFree(bool keyBlocked, bool groupBlocked, bool expected)
    {
        var element = MakeElement("Reload", GuiKeys.Dock);
        gui.SetElementStatus("Reload", "State", keyBlocked);
        // The group key is blocked on its own, under another owner; either block is enough to hide
        // the element.
        gui.SetElementStatus(GuiKeys.Dock, "ExitDialog", groupBlocked);
        Assert.Equal(expected, element.visible);
    }

    [Fact]
    public void InactiveElementCatchesUpWhenEnabledAgain()
    {
        var element = MakeElement("Floor");
        element.gameObject.SetActive(false);
        gui.SetElementStatus("Floor", "State", true);
        // A disabled element is not told of the change and keeps its old value; it gets the
        // present one on being enabled.
        Assert.True(element.visible);

        element.gameObject.SetActive(true);
        Assert.False(element.visible);
    }
}
