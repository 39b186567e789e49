/*
 * Turns a character's sideways movement into a swing of its limbs and body, and keeps held items
 * on the grips of its hands. As a holder it accepts or refuses an item in CompareTag, stretches an
 * arm in Activate, takes the item in Add and frees the hand in Remove; the side of the body the
 * item is on picks the hand. Side views write straight to the public left and right fields, while
 * Limbs keeps the pictures found in Awake, so Awake has to run before a pose is set. LayDown
 * builds on ResetPoss, which builds on Sit.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Characters;

/// <summary>
/// A person or pet of the house: a cut-out body that swings while it is dragged, two hands that
/// reach for items carried near them and hold one each, and the standing, seated and lying poses.
/// The hands are holders; the limbs are found by their child names.
/// </summary>
public class Character : Behaviour, IHolder, IMoveable
{
    /// <summary>
    /// Degrees either way; currentVel is clamped to it.
    /// </summary>
    private const float MaxSwing = 50f;
    /// <summary>
    /// Seconds a reach outlasts the latest Activate call, so the arm stays out only while calls
    /// keep coming faster than this.
    /// </summary>
    private const float ReachTime = 0.07f;
    private const float ArmTurnTime = 0.5f;
    private const float HeldItemZ = 0.00003f;
    private const float FollowZ = 0.00005f;

    public float standRLegRotation;
    public float standLLegRotation;
    public float standRHandRotation;
    public float standLHandRotation;
    /// <summary>
    /// Awake overwrites the limb fields with what it finds by child name, so a value set in the
    /// scene does not survive, and a missing child leaves null.
    /// </summary>
    public Transform? leftHand;
    public Transform? rightHand;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftHandSul;
    public Transform? rightHandSul;
    public Transform? leftLegSul;
    public Transform? rightLegSul;
    /// <summary>
    /// The swing angle in degrees, despite its name: Swing eases it towards a target set by the
    /// last step sideways.
    /// </summary>
    [NonSerialized] public float currentVel;
    [NonSerialized] public bool activeLeft;
    /// <summary>
    /// Degrees of reach added to the straight arm's rest angle, mirrored on the right by Side.sign;
    /// 0 when the hand is not reaching.
    /// </summary>
    [NonSerialized] public float addAngleLeft;
    /// <summary>
    /// Seconds left before an empty reaching hand goes back to rest.
    /// </summary>
    [NonSerialized] public float deactivateLeft;
    [NonSerialized] public bool activeRight;
    [NonSerialized] public float addAngleRight;
    [NonSerialized] public float deactivateRight;
    public Dragable? rightHandObject;
    public Dragable? leftHandObject;
    public Transform? left_arm;
    public Transform? right_arm;
    /// <summary>
    /// Where the last swing step measured from. It has to be reset after a jump, or the whole jump
    /// counts as one step and throws the limbs out.
    /// </summary>
    [NonSerialized] public Vector3 lastPosition;
    public float handAngleActive = -20f;
    public float handAngleActiveSul = -10f;
    /// <summary>
    /// When off, the body's tilt stops along with the legs; the arms still swing.
    /// </summary>
    public bool moveLegs = true;
    public Box[] allBoxes = Array.Empty<Box>();
    public bool isTakingItems = true;
    public Collider2D? leftHandCollider;
    public Collider2D? rightHandCollider;
    public ItemTag[] acceptTags = Array.Empty<ItemTag>();
    /// <summary>
    /// Refused by exact id even when the item's tags would be accepted.
    /// </summary>
    public string[] ignoreIds = { "stetoscope", "hat", "glasses", "bowtie" };
    public Dragable? thisDragable;
    public bool animateMovement = true;
    [NonSerialized] public bool bookInLeftHand;
    [NonSerialized] public bool bookInRightHand;
    public ParticleSystem? sleepParticles;
    /// <summary>
    /// The zone offset of an empty hand, read from the left collider in Start and put back on
    /// either hand when it empties.
    /// </summary>
    [NonSerialized] public Vector2 handActiveZoneOffset1;
    public Vector2 handActiveZoneOffset;
    [NonSerialized] public EyeCovers? eyecovers;
    [NonSerialized] public Mouth? mouth;
    [NonSerialized] public bool IsInCar;
    public bool geriaIsSlangos = true;
    [NonSerialized] public bool disableSounds;

    /// <summary>
    /// Holds only nulls until Awake, so pose calls made earlier find no picture to change and pass
    /// harmlessly.
    /// </summary>
    private Limbs m_LeftLimbs = Limbs.None;
    private Limbs m_RightLimbs = Limbs.None;

    /// <summary>The pictures of one side's limbs: shown or hidden as the pose changes.</summary>
    private sealed class Limbs
    {
        public static readonly Limbs None = new(null, null, null, null);

        public readonly SpriteRenderer? hand, bentHand, leg, bentLeg;
        /// <summary>The legs' "Sprite" children, whose scale the poses set.</summary>
        public readonly Transform? legSprite, bentLegSprite;

        public Limbs(Transform? hand, Transform? bentHand, Transform? leg, Transform? bentLeg)
        {
            this.hand = Picture(hand);
            this.bentHand = Picture(bentHand);
            this.leg = Picture(leg);
            this.bentLeg = Picture(bentLeg);
            legSprite = leg?.Find("Sprite");
            bentLegSprite = bentLeg?.Find("Sprite");
        }

        /// <summary>
        /// Looks through hidden children too, since the pose code has to find pictures that are not
        /// showing at the moment.
        /// </summary>
        private static SpriteRenderer? Picture(Transform? limb) => limb != null ? limb.GetComponentInChildren<SpriteRenderer>(true) : null;
    }

    /// <summary>
    /// One side of the body as a view onto that side's fields, so that the code of a hand or a leg
    /// is written once for both. <see cref="sign"/> mirrors the angles: +1 on the left, -1 on the right.
    /// </summary>
    private ref struct Side
    {
        /// <summary>
        /// The ref fields below alias the character's own fields, so assigning side.held changes
        /// leftHandObject or rightHandObject. The limbs reference is copied instead, when the view
        /// is made.
        /// </summary>
        public readonly bool left;
        public readonly float sign;
        public readonly Limbs limbs;
        public ref Transform? hand, bentHand, leg, grip;
        public ref Collider2D? collider;
        public ref Dragable? held;
        public ref bool active, bookInHand;
        public ref float addAngle, deactivate, standHand, standLeg;

        public Side(bool left, Limbs limbs)
        {
            this.left = left;
            sign = left ? 1f : -1f;
            this.limbs = limbs;
        }
    }

    /// <summary>
    /// Builds a new view at each use. Every ref has to be bound here, because reading an unbound
    /// ref field throws.
    /// </summary>
    private Side Left => new(true, m_LeftLimbs)
    {
        hand = ref leftHand, bentHand = ref leftHandSul, leg = ref leftLeg, grip = ref left_arm, collider = ref leftHandCollider,
        held = ref leftHandObject, active = ref activeLeft, bookInHand = ref bookInLeftHand, addAngle = ref addAngleLeft,
        deactivate = ref deactivateLeft, standHand = ref standLHandRotation, standLeg = ref standLLegRotation,
    };

    private Side Right => new(false, m_RightLimbs)
    {
        hand = ref rightHand, bentHand = ref rightHandSul, leg = ref rightLeg, grip = ref right_arm, collider = ref rightHandCollider,
        held = ref rightHandObject, active = ref activeRight, bookInHand = ref bookInRightHand, addAngle = ref addAngleRight,
        deactivate = ref deactivateRight, standHand = ref standRHandRotation, standLeg = ref standRLegRotation,
    };

    private Side SideOf(bool left) => left ? Left : Right;

    protected override void Awake()
    {
        var t = transform;
        leftHand = t.Find("HandLeft");
        rightHand = t.Find("HandRight");
        leftHandSul = t.Find("HandLeft_sulenkta");
        rightHandSul = t.Find("HandRight_sulenkta");
        left_arm = t.Find("HandLeft_sulenkta/arm");
        right_arm = t.Find("HandRight_sulenkta/arm");
        leftLeg = t.Find("LegLeft");
        rightLeg = t.Find("LegRight");
        leftLegSul = t.Find("LegLeft_sulenkta");
        rightLegSul = t.Find("LegRight_sulenkta");
        sleepParticles = t.Find("Char Particles/Particle System Sleeping")?.GetComponent<ParticleSystem>();
        thisDragable = GetComponent<Dragable>();
        mouth = GetComponentInChildren<Mouth>(true);

        // Has to follow the Find calls above, as Limbs takes its pictures from those transforms
        // once and does not look again.
        m_LeftLimbs = new Limbs(leftHand, leftHandSul, leftLeg, leftLegSul);
        m_RightLimbs = new Limbs(rightHand, rightHandSul, rightLeg, rightLegSul);

        if (thisDragable != null)
            thisDragable.OnThisPickedUp += PickedUp;
        lastPosition = t.position;
        DisableSoundsForTime(2f);
    }

    protected override void OnDestroy()
    {
        if (thisDragable != null)
            thisDragable.OnThisPickedUp -= PickedUp;
    }

    /// <summary>
    /// The drag's first swing step is measured from here, not from where the character was when it
    /// last swung.
    /// </summary>
    private void PickedUp() => lastPosition = transform.position;

    protected override void Start()
    {
        StartSide(Left);
        StartSide(Right);
        eyecovers = GetComponentInChildren<EyeCovers>(true);
        // Read after StartSide has found the collider and before HoldFromStart, because Attach
        // moves the zone to its holding offset, which would then be saved as the empty one.
        if (leftHandCollider != null)
            handActiveZoneOffset1 = leftHandCollider.offset;
        HoldFromStart(Left);
        HoldFromStart(Right);
    }

    private static void StartSide(Side side)
    {
        if (side.hand != null)
            side.collider = side.hand.GetComponent<Collider2D>();
        // Sets the rest angle first and then copies it to the bent arm, so both arms agree
        // whichever is shown.
        SetLocalZ(side.hand, side.standHand);
        CopyLocal(side.hand, side.bentHand);
        SetLocalZ(side.leg, side.standLeg);
        Show(side.limbs.hand, true);
        Show(side.limbs.bentHand, false);
        Show(side.limbs.bentLeg, false);
    }

    // An item the scene puts in a hand is taken as if it had been dropped there.
    private void HoldFromStart(Side side)
    {
        var item = side.held;
        if (item == null)
            return;
        // The home parent is the character's own parent, not the character, although Attach is
        // about to make the item a child of the character.
        item.SetHomeParent(transform.parent);
        Attach(item, side);
        BendArm(side);
    }

    /// <summary>A holding arm bends: the left bent arm turns a little further than the straight one, the right one not.</summary>
    private void BendArm(Side side)
    {
        // With the default of -10, a straight arm at 30 degrees gives a bent left arm at 20 and a
        // bent right arm at 30. The angles are world ones, so the body's tilt is already in them.
        if (side.hand != null && side.bentHand != null)
            side.bentHand.rotation = Quaternion.Euler(0f, 0f, side.hand.eulerAngles.z + (side.left ? handAngleActiveSul : 0f));
    }

    private static void SetLocalZ(Transform? t, float angle)
    {
        // Relative to the parent, so the limb tilts with the body; SetWorldZ below ignores the
        // tilt.
        if (t != null)
            t.localRotation = Quaternion.Euler(0f, 0f, angle);
    }

    private static void CopyLocal(Transform? from, Transform? to)
    {
        if (from != null && to != null)
            to.localRotation = from.localRotation;
    }

    private static void SetWorldZ(Transform? t, float angle)
    {
        if (t != null)
            t.rotation = Quaternion.Euler(0f, 0f, angle);
    }

    private static void Show(SpriteRenderer? picture, bool shown)
    {
        if (picture != null)
            picture.enabled = shown;
    }

    /// <summary>
    /// An item exactly in line with the character's centre counts as right.
    /// </summary>
    private bool IsLeft(Dragable drg) => drg.transform.position.x - transform.position.x < 0f;

    // ---- holder ---------------------------------------------------------------------------------

    public bool Add(Dragable drg, Vector3 dstinationPoint)
    {
        var side = SideOf(IsLeft(drg));
        // Dropping an item on the hand that already holds it must not make that item fall, hence
        // the second test.
        if (side.held != null && side.held != drg)
            LetFall(side.held, side);
        // The grip is a child of the bent arm, so the arm turns before Attach reads the grip's
        // position.
        BendArm(side);
        Attach(drg, side);
        return true;
    }

    /// <summary>Takes the item into the hand: at the grip, a child of the character, turned, and the holding hand shown.</summary>
    private void Attach(Dragable drg, Side side)
    {
        // Without a grip the item goes to the character's own origin.
        var gripPos = side.grip != null ? side.grip.position : transform.position;
        drg.AttachTo(this);
        // Subtracting the holdpoint brings that point of the item onto the grip: a grip at x 2 and
        // a holdpoint of 0.3 put the item at x 1.7.
        drg.GlideTo(new Vector3(gripPos.x - drg.holdpoint.x, gripPos.y - drg.holdpoint.y, transform.position.z - HeldItemZ));
        // The parent is the character, not the arm, so the item does not turn as the arm swings;
        // Follow moves it to the grip each frame instead.
        drg.transform.SetParent(transform, true);

        if (side.collider != null)
            side.collider.offset = handActiveZoneOffset;

        bool vertical = TagUtil.hasTag(ItemTag.rotateVertical, drg.tags);
        Tween.RotateTo(drg.gameObject, vertical ? -90f : 0f, 0.3f);

        side.held = drg;
        Show(side.limbs.hand, false);
        Show(side.limbs.bentHand, true);

        var book = drg.GetComponent<Book>();
        if (book != null)
        {
            book.InHand(true);
            side.bookInHand = true;
        }
    }

    /// <summary>The item that was in a hand before the new one falls to the character's feet.</summary>
    private void LetFall(Dragable old, Side side)
    {
        // The hand's pictures and zone stay as they are, since Add gives this hand its new item
        // straight afterwards.
        old.transform.SetParent(old.defParent, true);
        var book = old.GetComponent<Book>();
        if (book != null)
        {
            book.InHand(false);
            side.bookInHand = false;
        }
        var p = old.transform.position;
        float feet = transform.position.y + (thisDragable != null ? thisDragable.bottom : 0f);
        // A seated character's feet are in the air: the thing comes down onto the floor below them.
        feet = FloorSurface.RestingHeight(new Vector2(p.x, feet), thisDragable?.movingManager?.step ?? 0f);
        // Emptied before the fall starts, so a Remove for this item during the fall would match
        // neither hand and leave the pictures alone.
        side.held = null;
        old.FallFromHolder(new Vector3(p.x, feet, p.z), true);
    }

    public void Remove(Dragable drg)
    {
        Log.Debug("remove from ---" + drg);
        bool left;
        if (drg == leftHandObject)
        {
            Log.Debug("remove from left");
            left = true;
        }
        else if (drg == rightHandObject)
        {
            Log.Debug("remove from right");
            left = false;
        }
        else
        {
            // An item in neither hand changes nothing, so a late or repeated Remove does no harm.
            return;
        }
        EmptyHand(SideOf(left));
        var book = drg.GetComponent<Book>();
        if (book != null)
            book.InHand(false);
    }

    private void EmptyHand(Side side)
    {
        // Leaves addAngle and the countdown alone: a reach frozen while the item was held now runs
        // out in StopReaching, which brings the arm back to rest.
        side.held = null;
        side.bookInHand = false;
        Show(side.limbs.hand, true);
        Show(side.limbs.bentHand, false);
        if (side.collider != null)
            side.collider.offset = handActiveZoneOffset1;
    }

    public void Activate(Collider2D c, Dragable drg)
    {
        var side = SideOf(IsLeft(drg));
        side.active = true;
        side.addAngle = handAngleActive;
        // Each call starts the countdown again, so an item kept near the hand holds the arm out.
        side.deactivate = ReachTime;
        // The target is wrapped into 0 to 360. With no swing, a rest angle of 10 and a reach of
        // -20, the left arm goes to -10, passed as 350, and the right arm to 30.
        if (side.hand != null)
            Tween.RotateTo(side.hand.gameObject, Mathf.Repeat(ArmAngle(side), 360f), ArmTurnTime);
    }

    // The straight arm's angle: the swing, its rest angle and its reach (mirrored on the right).
    private float ArmAngle(Side side) => currentVel + side.standHand + side.sign * side.addAngle;

    public void SetActive(bool active)
    {
        if (rightHandCollider == null)
            return;
        rightHandCollider.enabled = active;
        if (leftHandCollider != null)
            leftHandCollider.enabled = active;
    }

    public bool CompareTag(ItemTag[] tags, string id, Collider2D collider)
    {
        // LayDown turns this off and Sit turns it on again, so a lying character takes nothing.
        if (!isTakingItems)
            return false;
        for (int i = 0; i < ignoreIds.Length; i++)
            if (id == ignoreIds[i])
                return false;
        // Only the two hand zones take items; a hit on another collider of the character is
        // refused whatever the tags.
        if (collider != leftHandCollider && collider != rightHandCollider)
            return false;
        return TagUtil.check(tags, acceptTags);
    }

    public bool NeedOverlap() => true;

    public GameObject GetSceneObject() => gameObject;

    // ---- moveable -------------------------------------------------------------------------------

    public void Move()
    {
        // Passes the move on to the character's boxes; an entry destroyed in the meantime is
        // skipped.
        for (int i = 0; i < allBoxes.Length; i++)
            if (allBoxes[i].IsAlive())
                allBoxes[i].Move();
    }

    public void SetFloor(Rect newFloor)
    {
        leftHandObject?.SetFloor(newFloor);
        rightHandObject?.SetFloor(newFloor);
    }

    // ---- other operations -----------------------------------------------------------------------

    /// <summary>Both legs straighten over <paramref name="time"/> seconds.</summary>
    public void Stand(float time)
    {
        StandLeg(Left, time);
        StandLeg(Right, time);
    }

    private static void StandLeg(Side side, float time)
    {
        // Turns to 0, not to the side's rest angle, which RestSide uses.
        if (side.leg != null)
            Tween.RotateTo(side.leg.gameObject, 0f, time);
    }

    public void Sit(bool onChair)
    {
        // Sitting and standing up both pass through here, so either one lets a character that was
        // lying take items again.
        isTakingItems = true;
        // A flip of 1 also undoes the mirrored leg pictures that LayDown leaves behind.
        BendLegs(m_LeftLimbs, onChair, 1f);
        BendLegs(m_RightLimbs, onChair, 1f);
    }

    /// <summary>Bent legs shown or straight ones; <paramref name="flip"/> turns the bent leg's picture (lying on a side).</summary>
    private static void BendLegs(Limbs limbs, bool bent, float flip)
    {
        if (limbs.bentLegSprite != null)
            limbs.bentLegSprite.localScale = new Vector3(flip, 1f, 1f);
        Show(limbs.bentLeg, bent);
        Show(limbs.leg, !bent);
    }

    public void ResetPoss()
    {
        transform.rotation = Quaternion.identity;
        RestSide(Left);
        RestSide(Right);
        // Straightens the legs and, as a side effect, turns isTakingItems back on. It does not
        // touch animateMovement, so after LayDown the swing stays off until a caller enables it.
        Sit(false);
        sleepParticles?.Stop();
        if (eyecovers != null)
        {
            eyecovers.isSleeping = false;
            eyecovers.Open();
        }
        mouth?.GotoNeutral();
    }

    // Standing at rest: the legs at their rest angles, the arms at rest plus their reach, the bent arms with them.
    private static void RestSide(Side side)
    {
        if (side.limbs.legSprite != null)
            side.limbs.legSprite.localScale = Vector3.one;
        SetLocalZ(side.leg, side.standLeg);
        // Keeps the reach, so a hand that is holding or reaching does not drop back when the pose
        // is reset.
        SetLocalZ(side.hand, side.standHand + side.sign * side.addAngle);
        CopyLocal(side.hand, side.bentHand);
    }

    public void LayDown(bool Left)
    {
        Log.Debug("Laydown");
        // Comes first because it would undo what follows: it allows taking items, straightens the
        // legs, stops the sleep particles and sets the mouth to neutral.
        ResetPoss();
        isTakingItems = false;
        animateMovement = false;
        // The head lies to the left: the left bent leg's picture turns, the right one does not (and the other way).
        float flip = Left ? -1f : 1f;
        // In this method Left is the bool parameter and hides the Side property of that name. When
        // true, the left leg's picture is mirrored with -1 and the right keeps 1.
        BendLegs(m_LeftLimbs, true, flip);
        BendLegs(m_RightLimbs, true, -flip);
        sleepParticles?.Play();
        mouth?.Sleep();
    }

    public void Reset()
    {
        // Forgets the distance moved so far, so placing the character elsewhere causes no swing.
        lastPosition = transform.position;
        Move();
    }

    public void IsActiveItems(bool value)
    {
        rightHandObject?.SetActive(value, true);
        leftHandObject?.SetActive(value, true);
    }

    /// <summary>Silent for <paramref name="delay"/> seconds; every call schedules its own end.</summary>
    public void DisableSoundsForTime(float delay)
    {
        disableSounds = true;
        // A call for 5 seconds made one second after a call for 2 is therefore cut short by the
        // first one's end.
        Invoke(nameof(EnableSounds), delay);
    }

    private void EnableSounds() => disableSounds = false;

    // ---- frame ----------------------------------------------------------------------------------

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Runs before Swing, so a reach that ends in this frame is already gone from the arm
        // angles Swing sets.
        StopReaching(Left, dt);
        StopReaching(Right, dt);

        // Ends the easing cleanly instead of letting it creep towards zero. It also swallows slow
        // drags: from rest, a step of 0.02 gives 0.1 * 0.02 * 500 = 1 degree, which is dropped in
        // the next frame.
        if (Mathf.Abs(currentVel) <= 1f)
            currentVel = 0f;

        if (animateMovement)
            Swing();

        // Last, because the arms have just turned and taken the grips with them.
        Follow(leftHandObject, left_arm);
        Follow(rightHandObject, right_arm);
    }

    // An empty hand that reached out goes back to rest when its countdown runs out.
    private void StopReaching(Side side, float dt)
    {
        // A held item freezes the countdown and the reach with it, so the holding arm stays
        // stretched out.
        if (side.held != null || side.deactivate <= 0f)
            return;
        side.deactivate -= dt;
        if (side.deactivate >= 0f)
            return;
        side.active = false;
        side.addAngle = 0f;
        side.deactivate = 0f;
        if (side.hand != null)
            Tween.RotateTo(side.hand.gameObject, Mathf.Repeat(currentVel + side.standHand, 360f), ArmTurnTime);
    }

    private void Swing()
    {
        var position = transform.position;
        float dx = position.x - lastPosition.x;
        lastPosition = position;
        // The share of the gap closed per frame, not per second: the swing lags more while the
        // character is moving and settles faster afterwards.
        float k = thisDragable != null && thisDragable.moving ? 0.1f : 0.3f;
        // The minus sign makes hanging limbs trail behind the movement. Moving right by 0.05 a
        // frame aims at -25 degrees; from rest, with k at 0.1, the swing goes to -2.5 and then to
        // -4.75.
        currentVel += k * (dx * -500f - currentVel);
        currentVel = Mathf.Clamp(currentVel, -MaxSwing, MaxSwing);

        if (moveLegs)
        {
            SetWorldZ(leftLeg, currentVel + standLLegRotation);
            SetWorldZ(rightLeg, currentVel + standRLegRotation);
            // The body leans a tenth of the swing, 5 degrees at most.
            transform.rotation = Quaternion.Euler(0f, 0f, currentVel * 0.1f);
        }
        // The arms follow the body's lean, which would otherwise turn them again after their world
        // angles were set.
        SwingArm(Left);
        SwingArm(Right);
    }

    private void SwingArm(Side side)
    {
        float angle = ArmAngle(side);
        SetWorldZ(side.hand, angle);
        // Both arms are turned even though one is hidden, so a change of picture shows the right
        // angle. With the default of -10, arm angles of 350 on the left and 30 on the right give
        // bent arms at 340 and 40.
        SetWorldZ(side.bentHand, Mathf.Repeat(angle, 360f) + side.sign * handAngleActiveSul);
    }

    private void Follow(Dragable? item, Transform? grip)
    {
        if (!item.IsAlive() || grip == null)
            return;
        var g = grip.position;
        var p = new Vector3(g.x - item.holdpoint.x, g.y - item.holdpoint.y, transform.position.z - FollowZ);
        // Set outright rather than glided, so the item keeps up with the swinging grip every
        // frame.
        item.SetPlace(p);
        // Comes after the item has its new place, so whatever moves along with it works from the
        // current position.
        item.imoveable?.Move();
    }
}
