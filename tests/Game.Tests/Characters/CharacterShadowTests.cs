/*
 * Checks where a character's shadow lies and how strong it is. GroundBelow turns the height of the
 * feet into a point on the strip of floor below them, and the component test moves a character up
 * by hand and steps the host after each move. That test reads the shadow's position and the alpha
 * in the polygon's mesh colours.
 */
using PlayHouse.Content;
using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Game.Tests.Characters;

public class CharacterShadowTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Height above the floor's base is held between 0.3 and 0.95: 0.1 becomes 0.3, 0.6 stays, 3
    /// becomes 0.95.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0.5f)]   // feet on the floor strip: right under them
    [InlineData(0, 3f, 0.95f)]    // lifted: on the strip's back edge
    [InlineData(0, 0.1f, 0.3f)]   // below the strip's front: its front
    [InlineData(2, 0.6f, 0.6f)]
    [InlineData(3, 5f, 0.95f)]    // high up on the top floor
    public void The_shadow_falls_on_the_floor_strip_of_the_floor_the_feet_are_on(int floor, float above, float ground)
        => Assert.Equal(HouseBuilder.BaseY(floor) + ground, CharacterShadow.GroundBelow(HouseBuilder.BaseY(floor) + above), 4);

    [Fact]
    public void Lifting_a_character_leaves_the_shadow_on_the_floor_and_fades_it()
    {
        var character = new GameObject("Character test").transform;
        var floorBase = HouseBuilder.BaseY(1);
        character.position = new Vector3(3, floorBase + 0.5f, 2);
        var go = new GameObject("shadow");
        for (int i = 0; i < 8; i++)
            new GameObject("c").transform.SetParent(go.transform, false);
        // Places eight corners 0.785 rad apart, about 45 degrees, on a flat ellipse of radius 1 by
        // 0.2. They are in place before the polygon component is added.
        for (int i = 0; i < 8; i++)
            go.transform.GetChild(i).localPosition = new Vector3(MathF.Cos(i * 0.785f), MathF.Sin(i * 0.785f) * 0.2f, 0);
        var poly = go.AddComponent<ColorPolygonEx>();
        poly.m_CCW = true;
        poly.m_AutoRebuilding = new[] { AutoRebuildType.ColorUpdate };
        var shadow = go.AddComponent<CharacterShadow>();
        shadow.character = character;
        shadow.polygon = poly;
        _host.Step();
        var standing = poly.GetMeshContainer().Colors[0].a;
        Assert.True(standing > 60);
        // The shadow lies 0.03 above the ground point: 0.5 + 0.03 = 0.53.
        Assert.Equal(floorBase + 0.53f, go.transform.position.y, 3);

        character.position = new Vector3(3.5f, floorBase + 1.75f, 2);
        _host.Step();
        // Feet at 1.75 are held to 0.95, and the same 0.03 gives 0.98. The shadow follows x freely
        // but stays on the floor.
        Assert.Equal(floorBase + 0.98f, go.transform.position.y, 3);
        Assert.Equal(3.5f, go.transform.position.x, 3);
        // Partly lifted, the shadow must be clearly weaker yet still visible; at 4 above the base
        // it is gone entirely.
        Assert.InRange(poly.GetMeshContainer().Colors[0].a, 1, standing - 20);

        character.position = new Vector3(3.5f, floorBase + 4f, 2);
        _host.Step();
        Assert.Equal(0, poly.GetMeshContainer().Colors[0].a);
    }
}
