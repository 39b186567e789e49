/*
 * Drives the parental gate through GateFixture, which opens it with a known answer, taps its keys
 * and steps the frames. A right answer must run the granted callback and close the gate; a back
 * press, a background tap or the close button must run the denied one, and a wrong answer only
 * clears the entry. Closing is a slide that takes frames, so tests wait on WaitClosed before they
 * look at the hidden position, the dock or the back stack. Other tests feed the gate unusable
 * questions, reopen it mid-slide and check its built-in sums.
 */
using Lumo.Services.Sound;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.GrownUps;
using System.Globalization;

namespace PlayHouse.Game.Tests.GrownUps;

public class KidLockTests : IDisposable
{
    private readonly GateFixture f = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so both counters start at zero; within a
    /// case they add up over repeated openings.
    /// </summary>
    private int granted, denied;

    public void Dispose() => f.Dispose();

    private void Granted() => granted++;
    private void Denied() => denied++;

    [Fact]
    public void PutAwayTheCardIsWhollyAboveTheWindowAndItsKeysAndTextsStayOnIt()
    {
        Assert.Equal(KidLock.HiddenPosition, f.Panel.localPosition);
        var card = f.Panel.Find("Card")!.GetComponent<RectTransform>()!;
        var corners = new Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right, so these two are enough to
        // build the rectangle.
        card.GetWorldCorners(corners);
        var cardRect = new Rect(corners[0].x, corners[0].y, corners[2].x - corners[0].x, corners[2].y - corners[0].y);
        // Screen y grows upward, so a lower edge at or beyond Screen.height means no strip of the
        // card shows.
        Assert.True(cardRect.yMin >= Screen.height, $"the card's lower edge is at {cardRect.yMin} of {Screen.height}");

        foreach (Transform child in f.Panel)
        {
            // The background is exempt because it is not part of the card; the other direct
            // children must lie on the card, or they would stay visible while it is put away.
            if (child == card.transform || child.name == KidLock.BackgroundBackName)
                continue;
            child.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            Assert.True(cardRect.Contains(new Vector2(corners[0].x, corners[0].y)) && cardRect.Contains(new Vector2(corners[2].x, corners[2].y)),
                $"{child.name} sticks out of the card");
        }
    }

    [Theory]
    [InlineData("56", "56", true)]
    [InlineData("56", "65", false)]
    [InlineData("56", "55", false)]
    public void TheFirstDigitNeverClosesTheSecondOpensOrClears(string answer, string typed, bool right)
    {
        f.OpenWith(answer, Granted, Denied);

        f.Tap(typed[..1]);
        Assert.Equal(typed[..1], f.Answer);
        Assert.True(f.Gate.IsOpen);
        Assert.Equal(0, granted);

        f.Tap(typed[1..]);
        // A wrong pair leaves both counts at zero, because denied belongs to closing and not to a
        // bad answer. With 56 wanted, typing 65 shows "6", then clears the entry and keeps the
        // gate open.
        Assert.Equal((right ? 1 : 0, 0), (granted, denied));
        Assert.Equal(!right, f.Gate.IsOpen);
        Assert.True(f.Played(right ? SoundNames.KidLockAccept : SoundNames.KidLockDenied));
        if (right)
        {
            Assert.True(f.WaitClosed());
            Assert.Equal(KidLock.HiddenPosition, f.Panel.localPosition);
            Assert.True(f.DockFree);
            Assert.Empty(f.Back.m_Entities);
        }
        else
        {
            Assert.Equal("", f.Answer);
            Assert.True(f.Gate.m_DeniedAnimation!.isPlaying);
            Assert.False(f.DockFree);
            f.Host.StepSeconds(1f);
            // After a second the denied animation must have brought the panel back to x = 0; a
            // leftover offset would leave the gate off centre.
            Assert.Equal(0f, f.Panel.localPosition.x, 3);
        }
    }

    public static TheoryData<string> WaysToClose => new() { "back key", "background", "close button" };

    [Theory]
    [MemberData(nameof(WaysToClose))]
    public void ClosingRunsOnlyTheDeniedCallbackAndNothingWhenOnlyAGrantedOneWasGiven(string way)
    {
        foreach (var withDenied in new[] { false, true })
        {
            // The first pass gives no denied callback and expects (0, 0), the second expects (0,
            // 1). The counters are not reset between passes.
            f.OpenWith("56", Granted, withDenied ? Denied : null);
            // One digit is already entered, so closing is tried with a half-typed answer.
            f.Tap("5");
            Close(way);
            Assert.True(f.WaitClosed());
            Assert.Equal((0, withDenied ? 1 : 0), (granted, denied));
            Assert.True(f.DockFree);
            Assert.Empty(f.Back.m_Entities);
        }
    }

    private void Close(string way)
    {
        switch (way)
        {
            case "back key": f.PressBack(); break;
            case "background": f.TapBackground(); break;
            // The default arm serves "close button" and would also take an unknown name, so a new
            // entry in WaysToClose needs its own case.
            default: f.Tap(KidLock.BackName); break;
        }
    }

    [Fact]
    public void ACallbackNeverRunsTwice()
    {
        f.OpenWith("56", Granted, Denied);
        f.Type("56");
        f.PressBack();
        // The gate is already closing after the right answer. Both the back key and a direct
        // OnBack arrive during that time, and neither may add a denied call.
        f.Gate.OnBack();
        Assert.True(f.WaitClosed());

        // A later caller that gives nothing must not get the earlier caller's callbacks.
        f.OpenWith("56", null);
        f.Type("56");
        f.OpenWith("56", null);
        f.PressBack();
        Assert.True(f.WaitClosed());
        // Only the first opening handed over callbacks, so the total stays at one grant although
        // 56 was typed twice and the gate was closed once by the back key.
        Assert.Equal((1, 0), (granted, denied));
    }

    public static TheoryData<string[]> UnmatchableAnswers => new()
    {
        new[] { "5" }, new[] { "567" }, new[] { "" }, Array.Empty<string>(),
    };

    [Theory]
    [MemberData(nameof(UnmatchableAnswers))]
    public void AQuestionWhoseAnswerIsNotTwoCharactersCanOnlyBeClosed(string[] answers)
    {
        f.OpenWith("56", Granted, Denied);
        // The answers are swapped after opening, so the bad entry meets the check of typed digits.
        // The cases are too short, too long, empty, and no entry at all.
        f.Gate.m_Answers = answers;
        for (int a = 1; a <= 9; a++)
            for (int b = 1; b <= 9; b++)
            {
                // The loops send the 81 pairs from 11 to 99 without a zero digit, straight to
                // AddNumber, and none may match.
                f.Gate.AddNumber(a.ToString(CultureInfo.InvariantCulture));
                f.Gate.AddNumber(b.ToString(CultureInfo.InvariantCulture));
            }
        Assert.True(f.Gate.IsOpen);
        Assert.Equal(0, granted);

        f.PressBack();
        Assert.True(f.WaitClosed());
        Assert.Equal((0, 1), (granted, denied));
    }

    [Fact]
    public void AGateWithoutQuestionsCanOnlyBeClosed()
    {
        f.Gate.m_Questions = Array.Empty<string>();
        // The callback is set and InitLock called by hand here, because OpenWith would supply an
        // answer.
        f.Gate.SetAccessGrantedDelegate(Granted);
        f.Gate.InitLock();
        f.Host.StepSeconds(0.5f);
        f.Type("56");
        Assert.True(f.Gate.IsOpen);
        f.PressBack();
        Assert.True(f.WaitClosed());
        Assert.Equal(0, granted);
        Assert.Contains(f.Host.LogLines, l => l.Contains("no questions", StringComparison.Ordinal));
    }

    [Fact]
    public void OpeningAgainWhileOpenKeepsOneBackEntryAndDrawsAgain()
    {
        f.OpenWith("56", Granted);
        f.Tap("5");
        // InitLock on an open gate must drop the typed "5" without pushing a second back entry,
        // and must keep the granted callback, which the count of one at the end proves.
        f.Gate.InitLock();
        Assert.Equal("", f.Answer);
        Assert.Single(f.Back.m_Entities);

        f.Type("56");
        Assert.True(f.WaitClosed());
        Assert.Empty(f.Back.m_Entities);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void ReopeningWhileItSlidesUpKeepsItOpen()
    {
        f.OpenWith("56", null);
        f.PressBack();
        // A single frame puts the gate in the middle of its closing slide when the next opening
        // comes.
        f.Host.Step();
        f.OpenWith("56", Granted);
        // The wait gives a leftover closing step time to act; it must not switch the panel off,
        // remove the back entry or free the dock.
        f.Host.StepSeconds(1f);
        Assert.True(f.Gate.m_Panel!.activeSelf);
        Assert.Single(f.Back.m_Entities);
        Assert.False(f.DockFree);
    }

    [Fact]
    public void TheGatesOwnQuestionsHaveTwoDigitAnswersAParentCanWorkOut()
    {
        Assert.True(KidLockTemplate.Questions.Length >= 10);
        foreach (var (question, answer) in KidLockTemplate.Questions)
        {
            Assert.Matches("^[1-9]{2}$", answer);
            // "7 × 8 = ?" splits into five parts, and 7 times 8 gives 56, which must equal the
            // stored answer. An operator other than × or + throws and fails the test.
            var parts = question.Split(' ');
            Assert.True(parts.Length == 5 && parts[3] == "=" && parts[4] == "?", question);
            int a = int.Parse(parts[0], CultureInfo.InvariantCulture), b = int.Parse(parts[2], CultureInfo.InvariantCulture);
            int value = parts[1] switch { "×" => a * b, "+" => a + b, _ => throw new InvalidDataException(question) };
            Assert.Equal(value.ToString(CultureInfo.InvariantCulture), answer);
        }
    }

    // A parent taps as soon as the keys show: half a second after opening a key takes the tap, and the card is in place soon after.
    [Fact]
    public void TheKeysTakeTapsWithinAMomentOfOpening()
    {
        f.Gate.m_Questions = new[] { "q" };
        f.Gate.m_Answers = new[] { "12" };
        f.Gate.InitLock();
        f.Host.StepSeconds(0.5f);
        f.Tap("1");
        Assert.Equal("1", f.Gate.m_CurrentAnswer);

        f.Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(f.Panel.localPosition, Vector3.zero) < 1f, $"the gate is still at {f.Panel.localPosition}");
    }

    [Fact]
    public void ThereIsNoLimitOnAttempts()
    {
        f.OpenWith("56", Granted);
        // These are eight wrong pairs, 11 to 18. The number of digits is even, so the following 56
        // starts a fresh pair.
        f.Type("1112131415161718");
        Assert.Equal(0, granted);
        f.Type("56");
        Assert.Equal(1, granted);
    }
}
