/*
 * Builds the lid as one parent with two overlaid pictures, and a single legacy clip that blends
 * between them. The parts are made in dependency order: the clip goes into the Animation, that
 * into the two-state wrapper, and the wrapper with the sounds into LaptopLid.
 */
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.Kit.Animation;

namespace PlayHouse.Content.House;

/// <summary>The laptop's lid on the desk, open at first: the open picture folds down onto the closed one.</summary>
public static class LaptopLidPiece
{
    public const float FoldTime = 0.35f;

    public static LaptopLid Build(GameObject furniture, float x, float h, float z)
    {
        // Turns world x into local x: with the furniture at 4, an x of 6 gives 2.
        var p = furniture.transform.position;
        var go = Make.Object("LaptopLid", furniture).At(x - p.x, h, z);
        // The clip does not play by itself, so these starting colours must match its open end.
        Make.Object("Closed", go).Sprite(Art.Svg("items/laptop_lid_closed"), new Color(1f, 1f, 1f, 0f));
        Make.Object("Open", go).Sprite(Art.Svg("items/laptop_lid_open"), Color.white);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.9f, 0.7f);
            c.offset = new Vector2(0f, 0.35f);
        });

        // From shut (start) to open (end): the open lid unfolds upwards from its hinge as the shut one fades.
        var clip = new AnimationClip { name = "lid", legacy = true };
        // The paths are the child names, so renaming a child disconnects its curves.
        clip.SetCurve("Open", typeof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 0.05f, FoldTime, 1f));
        clip.SetCurve("Open", typeof(SpriteRenderer), "color.a", AnimationCurve.EaseInOut(0f, 0f, FoldTime * 0.6f, 1f));
        // The fades overlap: the open lid is opaque at 0.21 s, while the shut one starts fading at
        // 0.175 s.
        clip.SetCurve("Closed", typeof(SpriteRenderer), "color.a", AnimationCurve.EaseInOut(FoldTime * 0.5f, 1f, FoldTime, 0f));
        var animation = go.Add<PlayHouse.Engine.Animation>(a =>
        {
            a.playAutomatically = false;
            a.clip = clip;
        });
        var lid = go.Add<OptiTwoStateAnimation>(o =>
        {
            o.m_Animation = animation;
            o.m_MentDirection = true;
        });
        var source = go.Add<AudioSource>(a => a.playOnAwake = false);
        return go.Add<LaptopLid>(l =>
        {
            l.lid = lid;
            l.sourse = source;
            l.openSound = FurnitureKit.Sound("sounds/house/DoorOpen");
            l.closeSound = FurnitureKit.Sound("sounds/house/DoorClose");
        });
    }
}
