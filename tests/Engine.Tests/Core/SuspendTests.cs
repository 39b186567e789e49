/*
 * Checks that setting suspended on an object holds its whole subtree still and that clearing it
 * lets everything go on from where it stood. Busy counts updates, delayed calls and a coroutine
 * wait, while an audio source and a tween cover the work done outside behaviours. Each test runs
 * for a while, holds, steps on and compares with values taken before. Frames stepped during a hold
 * count for nothing inside the held part, and there is no catching up afterwards.
 */
using System.Collections;
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Core;

/// <summary>A part of the world held still while out of sight, and the rest running on beside it.</summary>
public sealed class SuspendTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    sealed class Busy : Behaviour
    {
        public int updates, lateUpdates, invoked;
        public bool waited;

        protected override void Update() => updates++;
        protected override void LateUpdate() => lateUpdates++;

        public void Ping() => invoked++;

        public IEnumerator WaitASecond()
        {
            yield return new WaitForSeconds(1f);
            waited = true;
        }
    }

    static AudioClip Tone()
    {
        // Half a second of sound, shorter than the two seconds held below, so a source that should
        // keep playing has to loop.
        const int frames = AudioMixer.OutputRate / 2;
        return AudioClip.Create("hum", frames, 1, AudioMixer.OutputRate, Enumerable.Repeat(0.3f, frames).ToArray());
    }

    [Fact]
    public void AHeldSubtreeStandsStillAndGoesOnWhereItWasWhenLetGo()
    {
        var house = new GameObject("house");
        var room = new GameObject("room");
        room.transform.SetParent(house.transform);
        var inside = room.AddComponent<Busy>();
        var outside = new GameObject("start screen").AddComponent<Busy>();
        var tap = room.AddComponent<AudioSource>();
        tap.clip = Tone();
        tap.loop = true;
        tap.Play();
        host.Step();
        inside.Invoke(nameof(Busy.Ping), 0.5f);
        inside.StartCoroutine(inside.WaitASecond());
        Tween.MoveTo(room, new Vector3(10f, 0f, 0f), 1f);
        host.StepSeconds(0.3f);
        // Taken just before the hold, 0.3 s into the delayed call, the wait and the tween.
        var (updates, late, at) = (inside.updates, inside.lateUpdates, room.transform.position);

        house.suspended = true;
        // Longer than the 0.5 s call, the 1 s wait and the 1 s move, so any of them that kept
        // running would have finished and would show.
        host.StepSeconds(2f);

        Assert.True(room.suspendedInHierarchy);
        Assert.Equal((updates, late, 0, false), (inside.updates, inside.lateUpdates, inside.invoked, inside.waited));
        Assert.Equal(at, room.transform.position);
        Assert.False(tap.isPlaying);
        Assert.True(outside.updates > 100, "the rest of the world stopped too");

        house.suspended = false;
        // Playback is back as soon as the hold is lifted, before any frame is stepped.
        Assert.True(tap.isPlaying);
        host.StepSeconds(0.3f);
        // 0.3 s before the hold and 0.3 s after make 0.6 s, past the 0.5 s delay.
        Assert.Equal(1, inside.invoked);
        Assert.False(inside.waited); // 0.6 s of its second have run
        Assert.True(room.transform.position.x > at.x && room.transform.position.x < 10f);
        // Brings the running time to 1.1 s, past the end of both the wait and the tween.
        host.StepSeconds(0.5f);
        Assert.True(inside.waited);
        Assert.Equal(10f, room.transform.position.x, 3);
    }

    [Fact]
    public void AnObjectCarriedIntoAHeldPartIsHeldAndRunsAgainOnceCarriedOut()
    {
        var house = new GameObject("house");
        var toy = new GameObject("toy").AddComponent<Busy>();
        house.suspended = true;
        host.StepFrames(2);
        Assert.True(toy.updates > 0);

        toy.transform.SetParent(house.transform);
        var inside = toy.updates;
        host.StepFrames(3);
        Assert.Equal(inside, toy.updates);

        toy.transform.SetParent(null);
        host.StepFrames(3);
        // Exactly one update for each of the three frames after leaving: the three held frames are
        // not made up.
        Assert.Equal(inside + 3, toy.updates);
    }

    [Fact]
    public void ASourceStoppedOrPausedBeforeTheHoldStaysSoAfterIt()
    {
        var house = new GameObject("house");
        var paused = house.AddComponent<AudioSource>();
        paused.clip = Tone();
        paused.loop = true;
        paused.Play();
        paused.Pause();
        var idle = new GameObject("radio").AddComponent<AudioSource>();
        idle.transform.SetParent(house.transform);
        idle.clip = Tone();

        // One source was paused and the other never played. Lifting the hold must bring back the
        // state from before it, not start whatever has a clip.
        house.suspended = true;
        host.StepFrames(3);
        house.suspended = false;
        host.StepFrames(3);

        Assert.False(paused.isPlaying);
        Assert.False(idle.isPlaying);
    }
}
