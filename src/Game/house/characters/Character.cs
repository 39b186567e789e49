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
    private const float MaxSwing = 50f;
    private const float ReachTime = 0.07f;
    private const float ArmTurnTime = 0.5f;
    private const float HeldItemZ = 0.00003f;
    private const float FollowZ = 0.00005f;

    public float standRLegRotation;
    public float standLLegRotation;
    public float standRHandRotation;
    public float standLHandRotation;
    public Transform? leftHand;
    public Transform? rightHand;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftHandSul;
    public Transform? rightHandSul;
    public Transform? leftLegSul;
    public Transform? rightLegSul;
    [NonSerialized] public float currentVel;
    [NonSerialized] public bool activeLeft;
    [NonSerialized] public float addAngleLeft;
    [NonSerialized] public float deactivateLeft;
    [NonSerialized] public bool activeRight;
    [NonSerialized] public float addAngleRight;
    [NonSerialized] public float deactivateRight;
    public Dragable? rightHandObject;
    public Dragable? leftHandObject;
    public Transform? left_arm;
    public Transform? right_arm;
    [NonSerialized] public Vector3 lastPosition;
    public float handAngleActive = -20f;
    public float handAngleActiveSul = -10f;
    public bool moveLegs = true;
    public Box[] allBoxes = Array.Empty<Box>();
    public bool isTakingItems = true;
    public Collider2D? leftHandCollider;
    public Collider2D? rightHandCollider;
    public ItemTag[] acceptTags = Array.Empty<ItemTag>();
    public string[] ignoreIds = { "stetoscope", "hat", "glasses", "bowtie" };
    public Dragable? thisDragable;
    public bool animateMovement = true;
    [NonSerialized] public bool bookInLeftHand;
    [NonSerialized] public bool bookInRightHand;
    public ParticleSystem? sleepParticles;
    [NonSerialized] public Vector2 handActiveZoneOffset1;
    public Vector2 handActiveZoneOffset;
    [NonSerialized] public EyeCovers? eyecovers;
    [NonSerialized] public Mouth? mouth;
    [NonSerialized] public bool IsInCar;
    public bool geriaIsSlangos = true;
    [NonSerialized] public bool disableSounds;

    private SpriteRenderer? m_LeftHandPicture, m_RightHandPicture, m_LeftHandSulPicture, m_RightHandSulPicture;
    private SpriteRenderer? m_LeftLegPicture, m_RightLegPicture, m_LeftLegSulPicture, m_RightLegSulPicture;
    private Transform? m_LeftLegSulSprite, m_RightLegSulSprite, m_LeftLegSprite, m_RightLegSprite;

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

        m_LeftHandPicture = Picture(leftHand);
        m_RightHandPicture = Picture(rightHand);
        m_LeftHandSulPicture = Picture(leftHandSul);
        m_RightHandSulPicture = Picture(rightHandSul);
        m_LeftLegPicture = Picture(leftLeg);
        m_RightLegPicture = Picture(rightLeg);
        m_LeftLegSulPicture = Picture(leftLegSul);
        m_RightLegSulPicture = Picture(rightLegSul);
        m_LeftLegSprite = leftLeg?.Find("Sprite");
        m_RightLegSprite = rightLeg?.Find("Sprite");
        m_LeftLegSulSprite = leftLegSul?.Find("Sprite");
        m_RightLegSulSprite = rightLegSul?.Find("Sprite");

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

    private static SpriteRenderer? Picture(Transform? limb) => limb != null ? limb.GetComponentInChildren<SpriteRenderer>(true) : null;

    private void PickedUp() => lastPosition = transform.position;

    protected override void Start()
    {
        if (leftHand != null)
            leftHandCollider = leftHand.GetComponent<Collider2D>();
        if (rightHand != null)
            rightHandCollider = rightHand.GetComponent<Collider2D>();

        SetLocalZ(leftHand, standLHandRotation);
        SetLocalZ(rightHand, standRHandRotation);
        CopyLocal(leftHand, leftHandSul);
        CopyLocal(rightHand, rightHandSul);
        SetLocalZ(leftLeg, standLLegRotation);
        SetLocalZ(rightLeg, standRLegRotation);

        eyecovers = GetComponentInChildren<EyeCovers>(true);
        Show(m_LeftHandPicture, true);
        Show(m_RightHandPicture, true);
        Show(m_LeftHandSulPicture, false);
        Show(m_RightHandSulPicture, false);
        Show(m_LeftLegSulPicture, false);
        Show(m_RightLegSulPicture, false);

        if (leftHandCollider != null)
            handActiveZoneOffset1 = leftHandCollider.offset;

        if (leftHandObject != null)
        {
            leftHandObject.defParent = transform.parent;
            Attach(leftHandObject, true);
            if (leftHand != null && leftHandSul != null)
                leftHandSul.rotation = Quaternion.Euler(0f, 0f, leftHand.eulerAngles.z + handAngleActiveSul);
        }
        if (rightHandObject != null)
        {
            rightHandObject.defParent = transform.parent;
            Attach(rightHandObject, false);
            if (rightHand != null && rightHandSul != null)
                rightHandSul.rotation = Quaternion.Euler(0f, 0f, rightHand.eulerAngles.z);
        }
    }

    private static void SetLocalZ(Transform? t, float angle)
    {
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

    private bool IsLeft(Dragable drg) => drg.transform.position.x - transform.position.x < 0f;

    // ---- holder ---------------------------------------------------------------------------------

    public bool Add(Dragable drg, Vector3 dstinationPoint)
    {
        bool left = IsLeft(drg);
        var held = left ? leftHandObject : rightHandObject;
        if (held != null && held != drg)
            LetFall(held, left);

        if (left && leftHand != null && leftHandSul != null)
            leftHandSul.rotation = Quaternion.Euler(0f, 0f, Mathf.Repeat(leftHand.eulerAngles.z, 360f) + handAngleActiveSul);
        else if (!left && rightHand != null && rightHandSul != null)
            rightHandSul.rotation = Quaternion.Euler(0f, 0f, rightHand.eulerAngles.z);

        Attach(drg, left);
        return true;
    }

    /// <summary>Steps 3 to 7 of taking an item: place it at the grip, under the character, in the hand.</summary>
    private void Attach(Dragable drg, bool left)
    {
        var grip = left ? left_arm : right_arm;
        var gripPos = grip != null ? grip.position : transform.position;
        drg.holder = this;
        drg.newPos = new Vector3(gripPos.x - drg.holdpoint.x, gripPos.y - drg.holdpoint.y, transform.position.z - HeldItemZ);
        drg.moveItself = true;
        drg.transform.SetParent(transform, true);

        var collider = left ? leftHandCollider : rightHandCollider;
        if (collider != null)
            collider.offset = handActiveZoneOffset;

        bool vertical = TagUtil.hasTag(ItemTag.rotateVertical, drg.tags);
        Tween.RotateTo(drg.gameObject, vertical ? -90f : 0f, 0.3f);

        if (left)
        {
            leftHandObject = drg;
            Show(m_LeftHandPicture, false);
            Show(m_LeftHandSulPicture, true);
        }
        else
        {
            rightHandObject = drg;
            Show(m_RightHandPicture, false);
            Show(m_RightHandSulPicture, true);
        }

        var book = drg.GetComponent<Book>();
        if (book != null)
        {
            book.InHand(true);
            if (left)
                bookInLeftHand = true;
            else
                bookInRightHand = true;
        }
    }

    /// <summary>The item that was in a hand before the new one falls to the character's feet.</summary>
    private void LetFall(Dragable old, bool left)
    {
        old.transform.SetParent(old.defParent, true);
        var book = old.GetComponent<Book>();
        if (book != null)
        {
            book.InHand(false);
            if (left)
                bookInLeftHand = false;
            else
                bookInRightHand = false;
        }
        var p = old.transform.position;
        float feet = transform.position.y + (thisDragable != null ? thisDragable.bottom : 0f);
        old.destinationPoint = new Vector3(p.x, feet, p.z);
        old.destinationObject = null;
        old.destinationHolder = null;
        old.holder = null;
        if (left)
            leftHandObject = null;
        else
            rightHandObject = null;
        old.DropIt(true);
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
            return;
        }
        EmptyHand(left);
        var book = drg.GetComponent<Book>();
        if (book != null)
            book.InHand(false);
    }

    private void EmptyHand(bool left)
    {
        if (left)
        {
            leftHandObject = null;
            bookInLeftHand = false;
            Show(m_LeftHandPicture, true);
            Show(m_LeftHandSulPicture, false);
            if (leftHandCollider != null)
                leftHandCollider.offset = handActiveZoneOffset1;
        }
        else
        {
            rightHandObject = null;
            bookInRightHand = false;
            Show(m_RightHandPicture, true);
            Show(m_RightHandSulPicture, false);
            if (rightHandCollider != null)
                rightHandCollider.offset = handActiveZoneOffset1;
        }
    }

    public void Activate(Collider2D c, Dragable drg)
    {
        if (IsLeft(drg))
        {
            activeLeft = true;
            addAngleLeft = handAngleActive;
            deactivateLeft = ReachTime;
            if (leftHand != null)
                Tween.RotateTo(leftHand.gameObject, Mathf.Repeat(currentVel + standLHandRotation + addAngleLeft, 360f), ArmTurnTime);
        }
        else
        {
            activeRight = true;
            addAngleRight = handAngleActive;
            deactivateRight = ReachTime;
            if (rightHand != null)
                Tween.RotateTo(rightHand.gameObject, Mathf.Repeat(currentVel + standRHandRotation - addAngleRight, 360f), ArmTurnTime);
        }
    }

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
        if (!isTakingItems)
            return false;
        for (int i = 0; i < ignoreIds.Length; i++)
            if (id == ignoreIds[i])
                return false;
        if (collider != leftHandCollider && collider != rightHandCollider)
            return false;
        return TagUtil.check(tags, acceptTags);
    }

    public bool NeedOverlap() => true;

    public GameObject GetSceneObject() => gameObject;

    // ---- moveable -------------------------------------------------------------------------------

    public void Move()
    {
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
        if (leftLeg != null)
            Tween.RotateTo(leftLeg.gameObject, 0f, time);
        if (rightLeg != null)
            Tween.RotateTo(rightLeg.gameObject, 0f, time);
    }

    public void Sit(bool onChair)
    {
        isTakingItems = true;
        if (m_LeftLegSulSprite != null)
            m_LeftLegSulSprite.localScale = Vector3.one;
        if (m_RightLegSulSprite != null)
            m_RightLegSulSprite.localScale = Vector3.one;
        Show(m_LeftLegSulPicture, onChair);
        Show(m_RightLegSulPicture, onChair);
        Show(m_LeftLegPicture, !onChair);
        Show(m_RightLegPicture, !onChair);
    }

    public void ResetPoss()
    {
        transform.rotation = Quaternion.identity;
        if (m_LeftLegSprite != null)
            m_LeftLegSprite.localScale = Vector3.one;
        if (m_RightLegSprite != null)
            m_RightLegSprite.localScale = Vector3.one;
        SetLocalZ(leftLeg, standLLegRotation);
        SetLocalZ(rightLeg, standRLegRotation);
        SetLocalZ(leftHand, standLHandRotation + addAngleLeft);
        SetLocalZ(rightHand, standRHandRotation - addAngleRight);
        CopyLocal(leftHand, leftHandSul);
        CopyLocal(rightHand, rightHandSul);
        Sit(false);
        sleepParticles?.Stop();
        if (eyecovers != null)
        {
            eyecovers.isSleeping = false;
            eyecovers.Open();
        }
        mouth?.GotoNeutral();
    }

    public void LayDown(bool Left)
    {
        Log.Debug("Laydown");
        ResetPoss();
        isTakingItems = false;
        animateMovement = false;
        Show(m_LeftLegSulPicture, true);
        Show(m_RightLegSulPicture, true);
        Show(m_LeftLegPicture, false);
        Show(m_RightLegPicture, false);
        if (m_LeftLegSulSprite != null)
            m_LeftLegSulSprite.localScale = new Vector3(Left ? -1f : 1f, 1f, 1f);
        if (m_RightLegSulSprite != null)
            m_RightLegSulSprite.localScale = new Vector3(Left ? 1f : -1f, 1f, 1f);
        sleepParticles?.Play();
        mouth?.Sleep();
    }

    public void Reset()
    {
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
        Invoke(nameof(EnableSounds), delay);
    }

    private void EnableSounds() => disableSounds = false;

    // ---- frame ----------------------------------------------------------------------------------

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (leftHandObject == null && deactivateLeft > 0f)
        {
            deactivateLeft -= dt;
            if (deactivateLeft < 0f)
            {
                activeLeft = false;
                addAngleLeft = 0f;
                deactivateLeft = 0f;
                if (leftHand != null)
                    Tween.RotateTo(leftHand.gameObject, Mathf.Repeat(currentVel + standLHandRotation, 360f), ArmTurnTime);
            }
        }
        if (rightHandObject == null && deactivateRight > 0f)
        {
            deactivateRight -= dt;
            if (deactivateRight < 0f)
            {
                activeRight = false;
                addAngleRight = 0f;
                deactivateRight = 0f;
                if (rightHand != null)
                    Tween.RotateTo(rightHand.gameObject, Mathf.Repeat(currentVel + standRHandRotation, 360f), ArmTurnTime);
            }
        }

        if (Mathf.Abs(currentVel) <= 1f)
            currentVel = 0f;

        if (animateMovement)
            Swing();

        Follow(leftHandObject, left_arm);
        Follow(rightHandObject, right_arm);
    }

    private void Swing()
    {
        var position = transform.position;
        float dx = position.x - lastPosition.x;
        lastPosition = position;
        float k = thisDragable != null && thisDragable.moving ? 0.1f : 0.3f;
        currentVel += k * (dx * -500f - currentVel);
        currentVel = Mathf.Clamp(currentVel, -MaxSwing, MaxSwing);

        if (moveLegs)
        {
            SetWorldZ(leftLeg, currentVel + standLLegRotation);
            SetWorldZ(rightLeg, currentVel + standRLegRotation);
            transform.rotation = Quaternion.Euler(0f, 0f, currentVel * 0.1f);
        }

        float left = currentVel + standLHandRotation + addAngleLeft;
        SetWorldZ(leftHand, left);
        SetWorldZ(leftHandSul, Mathf.Repeat(left, 360f) + handAngleActiveSul);
        float right = currentVel + standRHandRotation - addAngleRight;
        SetWorldZ(rightHand, right);
        SetWorldZ(rightHandSul, Mathf.Repeat(right, 360f) - handAngleActiveSul);
    }

    private void Follow(Dragable? item, Transform? grip)
    {
        if (!item.IsAlive() || grip == null)
            return;
        var g = grip.position;
        var p = new Vector3(g.x - item!.holdpoint.x, g.y - item.holdpoint.y, transform.position.z - FollowZ);
        item.newPos = p;
        item.transform.position = p;
        item.imoveable?.Move();
    }
}
