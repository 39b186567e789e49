/*
 * Checks the helpers that fit cameras and objects to the screen. In the first theory CameraSetup
 * sizes the overlay camera for the window and has the Align components in toUpdate place their
 * buttons, at start and again after a resize. In the second, CameraAlign moves an object with the
 * main camera on the chosen axes. Components are fully set up before host.Step, which runs them.
 */
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.House;

/// <summary>The overlay camera's size for the screen, the corner pins and the camera followers.</summary>
public class CameraHelperTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Camera CameraAt(string name, Vector3 at, float size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    // Screen size → the overlay camera's orthographic size and where a pinned button lands.
    [Theory]
    [InlineData(1280, 720, 4.8f, Align.Alignment.Top_Left, -7.533f, 3.8f)]
    [InlineData(1280, 720, 4.8f, Align.Alignment.Bottom_Right, 7.533f, -3.8f)]
    [InlineData(960, 960, 4.8f, Align.Alignment.Top_Right, 3.8f, 3.8f)]
    [InlineData(480, 960, 6.4f, Align.Alignment.Bottom_left, -2.2f, -5.4f)]
    [InlineData(1280, 720, 4.8f, Align.Alignment.Center, 1f, 1f)]
    public void TheOverlayFitsTheScreenAndPinsButtonsToItsCorners(int width, int height, float size, Align.Alignment corner, float x, float y)
    {
        host.Resize(width, height);
        // The camera starts with size 1, so the expected size can only come from CameraSetup. Its
        // height of 200 shows that pins are measured from the camera and not from the world's
        // origin.
        var hud = CameraAt("Hud", new Vector3(0f, 200f, -10f), 1f);
        var button = new GameObject("Button");
        button.transform.position = new Vector3(0f, 0f, -9f);
        var align = button.AddComponent<Align>();
        align.alignment = corner;
        align.padding_x = 1f;
        align.padding_y = 1f;
        align.hudCamera = hud;
        var setup = hud.gameObject.AddComponent<CameraSetup>();
        setup.toUpdate = new[] { button };
        host.Step();

        Assert.Equal(size, hud.orthographicSize, 3);
        // At 1280 by 720 the size 4.8 gives a half width of 4.8 × 1280 / 720 = 8.533; less the
        // padding of 1, the left pin lands at -7.533. The top pin lands at 200 + 4.8 - 1 = 203.8.
        Assert.Equal(x, button.transform.position.x, 2);
        Assert.Equal(200f + y, button.transform.position.y, 2);
        Assert.Equal(-9f, button.transform.position.z, 3);

        // A wider window is taken up at the next frame, and the pins move out with its edges.
        host.Resize(width * 2, height);
        host.Step();
        // The edges are read from the camera because its size may change with the window. 480 by
        // 960 doubles to 960 by 960, where the size drops from 6.4 to 4.8 and the left pin moves
        // from -2.2 to -3.8.
        var view = hud.ViewRect();
        float expected = corner switch
        {
            Align.Alignment.Top_Left or Align.Alignment.Bottom_left => view.xMin + 1f,
            Align.Alignment.Top_Right or Align.Alignment.Bottom_Right => view.xMax - 1f,
            _ => 1f,
        };
        Assert.Equal(expected, button.transform.position.x, 2);
    }

    [Theory]
    [InlineData(AllignType.X, 4f, 1f)]
    [InlineData(AllignType.Y, 2f, -6f)]
    [InlineData(AllignType.All, 4f, -6f)]
    public void ACameraFollowerKeepsItsOffsetOnItsAxes(AllignType axes, float x, float y)
    {
        var main = CameraAt("Main Camera", new Vector3(0f, 0f, -10f), 3.2f);
        // The follower gets no camera reference, so the tag is what marks this one as the main
        // camera.
        main.tag = "MainCamera";
        var follower = new GameObject("Paper");
        follower.transform.position = new Vector3(2f, 1f, 3f);
        var align = follower.AddComponent<CameraAlign>();
        align.m_AllignType = axes;
        align.m_OffsetX = 1f;
        align.m_OffsetY = -0.5f;
        host.Step();

        main.transform.position = new Vector3(3f, -5.5f, -10f);
        host.Step();
        // On a followed axis the result is camera plus offset: 3 + 1 = 4 and -5.5 - 0.5 = -6. An
        // axis that is not followed keeps its start value of 2 or 1, and z stays 3.
        Assert.Equal(new Vector3(x, y, 3f), follower.transform.position);
    }
}
