/*
 * Checks how the real character rigs take, hold and drop items, swing when moved, lie down and
 * blink. Each test makes its own RigStage from a random seed and a character name, then fetches
 * the character with RigStage.Get. Items reach a hand through GiveToHand, which plays out a whole
 * touch, or the test calls Activate, Sit or LayDown directly. Stepping the stage lets arms, swing
 * and eyelids move on, and the tests then compare angles and positions with values worked out from
 * the rig's own fields.
 */
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;
using static PlayHouse.House.Interaction.ItemTag;

namespace PlayHouse.Game.Tests.Characters;

/// <summary>Hands, swing, poses and eyelids of the real rigs.</summary>
public class CharacterBodyTests
{
    private static readonly ItemTag[] Cup = { glass, dish, small, simple };
    private static readonly ItemTag[] Food = { food, small, simple };

    private static Vector3 HandPoint(Character c, bool left)
    {
        // The bounds are read anew at each call, so the point moves along with the arm.
        var collider = (CircleCollider2D)(left ? c.leftHandCollider! : c.rightHandCollider!);
        return collider.bounds.center;
    }

    /// <summary>Carries the item onto a hand; the hand reaches out for it, so the finger follows the hand before letting go.</summary>
    internal static void GiveToHand(RigStage stage, Dragable item, Character c, bool left)
    {
        // Leaves the touch open, because the arm only starts to reach once the item is over the
        // hand.
        stage.CarryOver(item, HandPoint(c, left), release: false);
        var lift = new Vector3(0f, 0.2f, 0f);
        // HandPoint is asked again on each pass. A point taken once before the loop would be left
        // behind by the reaching arm, and the release could miss the hand.
        for (int i = 0; i < 30; i++)
            stage.Touch(item, TouchPhase.Moved, HandPoint(c, left) - lift);
        stage.Touch(item, TouchPhase.Ended, HandPoint(c, left) - lift);
    }

    /// <summary>
    /// Gives the position at which the item's holdpoint lies on the arm's transform. With the arm
    /// at x 2 and a holdpoint of 0.25, the item belongs at x 1.75. Only x and y are compared, so z
    /// is left at 0.
    /// </summary>
    private static Vector3 GripTarget(Character c, Dragable item, bool left)
    {
        var g = (left ? c.left_arm! : c.right_arm!).position;
        return new Vector3(g.x - item.holdpoint.x, g.y - item.holdpoint.y, 0f);
    }

    [Fact]
    public void ASecondItemInAHandDropsTheFirstToTheFeet()
    {
        using var stage = new RigStage(7, "mum");
        var mum = RigStage.Get("mum");
        var cup = stage.Item("cup", new Vector3(1.5f, RigStage.FloorY, 0f), Cup);
        var apple = stage.Item("apple", new Vector3(2f, RigStage.FloorY, 0f), Food);
        stage.Wait(0.1f);

        GiveToHand(stage, cup, mum, false);
        stage.Wait(0.5f);
        Assert.Same(cup, mum.rightHandObject);

        GiveToHand(stage, apple, mum, false);
        stage.Wait(1.5f);

        Assert.Same(apple, mum.rightHandObject);
        Assert.Null(cup.holder);
        Assert.Same(stage.House.transform, cup.transform.parent);
        // Mum's position plus her bottom offset is the height of her feet. Taking off the cup's
        // own bottom offset gives the pivot height at which the cup stands there. With her feet at
        // -1 and a cup bottom of -0.1, the cup's pivot comes to -0.9.
        float feet = mum.transform.position.y + mum.thisDragable!.bottom - cup.bottom;
        Assert.Equal(feet, cup.transform.position.y, 2);
        // The pushed-out cup must not stay behind as a dragged or moving object.
        Assert.Equal(0, Moving.instance!.dragCount);
        Assert.Empty(Moving.instance.dragableMovingObjects);
    }

    [Theory]
    [InlineData("hat", false)]
    [InlineData("glasses", false)]
    [InlineData("bowtie", false)]
    [InlineData("stetoscope", false)]
    [InlineData("cup", true)]
    [InlineData("", true)]
    public void WornThingsAreNeverTakenByAHand(string id, bool taken)
    {
        using var stage = new RigStage(7, "dad");
        var dad = RigStage.Get("dad");
        // The tags are the same in each case, so the id alone decides. An empty id counts as an
        // ordinary item and is taken.
        Assert.Equal(taken, dad.CompareTag(new[] { small, simple }, id, dad.leftHandCollider!));
        Assert.Equal(taken, dad.CompareTag(new[] { small, simple }, id, dad.rightHandCollider!));
        // Only through the hands: the body's own collider takes nothing.
        Assert.False(dad.CompareTag(new[] { small, simple }, id, dad.GetComponent<Collider2D>()!));
    }

    [Fact]
    public void ALyingCharacterRefusesItemsUntilItIsPickedUp()
    {
        using var stage = new RigStage(7, "boy");
        var boy = RigStage.Get("boy");
        boy.LayDown(true);
        stage.Wait(0.1f);
        Assert.False(boy.CompareTag(Food, "", boy.rightHandCollider!));
        Assert.True(boy.sleepParticles!.isEmitting);

        var drg = boy.thisDragable!;
        // Touching and letting go on the same spot, with no move between, is enough to wake the
        // character. Hands, movement and sleep particles must all have switched back without a
        // further step.
        stage.Touch(drg, TouchPhase.Began, boy.transform.position);
        stage.Touch(drg, TouchPhase.Ended, boy.transform.position);

        Assert.True(boy.CompareTag(Food, "", boy.rightHandCollider!));
        Assert.True(boy.animateMovement);
        Assert.False(boy.sleepParticles.isEmitting);
    }

    [Fact]
    public void ADraggedCharacterSwingsAtMostFiftyDegreesAndSettlesToZero()
    {
        using var stage = new RigStage(7, "sister");
        var sister = RigStage.Get("sister");
        float most = 0f;
        for (int i = 0; i < 20; i++)
        {
            // Moving 0.4 per step for 20 steps drives the swing to its limit. The exact comparison
            // with 50 below shows that the value is clamped and does not merely come near.
            sister.transform.position += new Vector3(0.4f, 0f, 0f);
            stage.Host.Step();
            most = Math.Max(most, Math.Abs(sister.currentVel));
        }
        Assert.Equal(50f, most);
        // The leg's world angle is the swing plus its standing rotation. Euler angles may read 310
        // for -50, and DeltaAngle from 0 turns that back into -50 before comparing.
        Assert.Equal(sister.currentVel + sister.standLLegRotation, Mathf.DeltaAngle(0f, sister.leftLeg!.eulerAngles.z), 2);

        float last = Math.Abs(sister.currentVel);
        // The swing has to shrink on every step, so it may neither pause nor swing out further on
        // the other side. It must also reach exactly 0 within 60 steps, not just a small
        // remainder.
        for (int i = 0; i < 60 && sister.currentVel != 0f; i++)
        {
            stage.Host.Step();
            Assert.True(Math.Abs(sister.currentVel) < last);
            last = Math.Abs(sister.currentVel);
        }
        Assert.Equal(0f, sister.currentVel);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, sister.transform.eulerAngles.z), 3);
    }

    // The two sides mirror each other: a reaching arm turns by +handAngleActive on the left and
    // by -handAngleActive on the right, the bent arm follows it, and only that side's state changes.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachHandReachesHoldsAndLetsGoOnItsOwnSideMirrored(bool left)
    {
        using var stage = new RigStage(7, "dad");
        var dad = RigStage.Get("dad");
        float sign = left ? 1f : -1f;
        // The left hand is on the negative x side: sign is +1 for left, which puts the cup at
        // -1.2, and -1 for right, which puts it at +1.2.
        var side = new Vector3(sign * -1.2f, 0f, 0f);
        var cup = stage.Item("cup", dad.transform.position + side, Cup);
        stage.Wait(0.1f);
        var hand = left ? dad.leftHand! : dad.rightHand!;
        var bent = left ? dad.leftHandSul! : dad.rightHandSul!;
        float rest = left ? dad.standLHandRotation : dad.standRHandRotation;

        // Carried over the hand, the cup makes it reach on every step until the arm's turn is done.
        for (int i = 0; i < 40; i++)
        {
            dad.Activate(left ? dad.leftHandCollider! : dad.rightHandCollider!, cup);
            stage.Host.Step();
        }
        Assert.Equal(left, dad.activeLeft);
        Assert.Equal(!left, dad.activeRight);
        // The expected angle is swing plus resting rotation plus the signed reach. With no swing,
        // a rest of 10 and a handAngleActive of 30, the left arm would stand at 40 and the right
        // at -20. The bent arm adds its own signed angle to that.
        float reach = dad.currentVel + rest + sign * dad.handAngleActive;
        Assert.Equal(0f, Mathf.DeltaAngle(reach, hand.eulerAngles.z), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(reach + sign * dad.handAngleActiveSul, bent.eulerAngles.z), 2);

        // Activate is no longer called, so the reach has to run out by itself: both flags drop,
        // the added angle returns to 0 and the arm is back at rest.
        stage.Wait(0.7f);
        Assert.False(dad.activeLeft || dad.activeRight);
        Assert.Equal(0f, left ? dad.addAngleLeft : dad.addAngleRight);
        Assert.Equal(0f, Mathf.DeltaAngle(dad.currentVel + rest, hand.eulerAngles.z), 2);

        GiveToHand(stage, cup, dad, left);
        stage.Wait(0.5f);
        Assert.Same(cup, left ? dad.leftHandObject : dad.rightHandObject);
        Assert.Null(left ? dad.rightHandObject : dad.leftHandObject);
        // A hand that holds something swaps pictures: the straight arm is hidden and the bent arm
        // shown.
        Assert.False(hand.GetComponentInChildren<SpriteRenderer>(true)!.enabled);
        Assert.True(bent.GetComponentInChildren<SpriteRenderer>(true)!.enabled);

        // Lying with the head on this side turns this side's bent leg picture over.
        dad.LayDown(left);
        var leg = (left ? dad.leftLegSul! : dad.rightLegSul!).Find("Sprite")!;
        var other = (left ? dad.rightLegSul! : dad.leftLegSul!).Find("Sprite")!;
        // A scale of -1 on x mirrors the picture. The other leg must keep 1, so the turn stays on
        // one side.
        Assert.Equal(-1f, leg.localScale.x);
        Assert.Equal(1f, other.localScale.x);
    }

    [Theory]
    [InlineData("stand")]
    [InlineData("sit")]
    [InlineData("lie")]
    public void AHeldItemFollowsTheGripInEveryPose(string pose)
    {
        using var stage = new RigStage(7, "grandpa");
        var grandpa = RigStage.Get("grandpa");
        var cup = stage.Item("cup", new Vector3(-4.5f, RigStage.FloorY, 0f), Cup);
        stage.Wait(0.1f);
        GiveToHand(stage, cup, grandpa, true);
        stage.Wait(0.5f);
        Assert.Same(cup, grandpa.leftHandObject);

        // The "stand" case matches neither branch and keeps the pose the character starts with.
        if (pose == "sit")
            grandpa.Sit(true);
        else if (pose == "lie")
            grandpa.LayDown(false);
        for (int i = 0; i < 10; i++)
        {
            // The character is moved and the cup checked after a single step, so an item trailing
            // even one step behind would fail.
            grandpa.transform.position += new Vector3(0.1f, 0.05f, 0f);
            stage.Host.Step();
            var expected = GripTarget(grandpa, cup, true);
            Assert.Equal(expected.x, cup.transform.position.x, 4);
            Assert.Equal(expected.y, cup.transform.position.y, 4);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheFirstBlinkComesOneToFourSecondsAfterTheStart(int seed)
    {
        using var stage = new RigStage(seed, "baby");
        var lid = RigStage.Get("baby").transform.Find("Head/eye_cover_l")!.gameObject;
        float start = Time.time;
        // The limit of 6 s only ends the wait if no blink comes. The time measured is then held to
        // 1 to 4 s, with a little room at both ends, and the five seeds try different random
        // delays.
        Assert.True(stage.Host.StepUntil(() => lid.activeSelf, 6f), "never blinked");
        float first = Time.time - start;
        Assert.InRange(first, 0.9f, 4.05f);
        stage.Wait(0.35f);
        Assert.False(lid.activeSelf);
    }

    [Fact]
    public void ASleepingCharacterNeverBlinksAndOpenDoesNotWakeIt()
    {
        using var stage = new RigStage(3, "cat");
        var eyes = RigStage.Get("cat").GetComponentInChildren<EyeCovers>()!;
        eyes.Sleep(true);
        for (int i = 0; i < 600; i++)
        {
            stage.Host.Step();
            // Looking after each of the 600 steps catches a blink, which would end by hiding the
            // lid for a while.
            Assert.True(eyes.left_eye!.gameObject.activeSelf);
        }
        // Open must leave a sleeper alone: isClosed stays true and the lid stays on show.
        eyes.Open();
        Assert.True(eyes.isClosed);
        Assert.True(eyes.right_eye!.gameObject.activeSelf);
    }
}
