/*
 * Checks two bases for managers: InstanceComponent, which offers a component through a static
 * Instance, and FetchInstanceComponent, which holds callbacks back until data has been fetched.
 * The derived Fetch coroutine sets the status to Fetched; a frame later the stored callbacks run
 * and the status is Finished. Fetching waits for a flag, so a test picks the frame in which this
 * begins.
 */
using System.Collections;
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

public class InstanceComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Probe : InstanceComponent<Probe> { }

    /// <summary>A manager whose fetch finishes when the test says so.</summary>
    private sealed class Fetching : FetchInstanceComponent<Fetching>
    {
        public bool release;

        protected override IEnumerator Fetch()
        {
            // Asked once a frame, so a release between two steps takes effect in the next one.
            while (!release)
                yield return null;
            m_Status = FetchType.Fetched;
        }
    }

    [Fact]
    public void NewestDuplicateWinsAndDestroyingAnyClearsTheInstance()
    {
        var first = new GameObject("first").AddComponent<Probe>();
        var second = new GameObject("second").AddComponent<Probe>();
        Assert.Same(second, Probe.Instance);

        // Instance holds second at this point, yet destroying first clears it; code that reads
        // Instance has to allow for null while a component is still alive.
        EngineObject.DestroyImmediate(first.gameObject);
        Assert.Null(Probe.Instance);
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void CallbackRegisteredBeforeTheFetchRunsOnTheFrameAfterItIsFetched()
    {
        var manager = new GameObject("m").AddComponent<Fetching>();
        int runs = 0;
        manager.RegisterRunAfterFetch(() => runs++);
        host.StepFrames(5);
        Assert.Equal(0, runs);

        manager.release = true;
        host.Step();
        Assert.Equal(FetchType.Fetched, manager.m_Status);
        Assert.Equal(0, runs);

        host.Step();
        Assert.Equal(FetchType.Finished, manager.m_Status);
        Assert.Equal(1, runs);

        host.StepFrames(3);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(FetchType.Fetched)]
    [InlineData(FetchType.Finished)]
    public void CallbackRegisteredOnceFetchedRunsAtOnceAndIsNotKept(FetchType status)
    {
        var manager = new GameObject("m").AddComponent<Fetching>();
        // Setting the status by hand passes over the coroutine, and no frame is stepped
        // afterwards, so the callback has to run inside the registering call itself.
        manager.m_Status = status;
        int runs = 0;
        manager.RegisterRunAfterFetch(() => runs++);
        Assert.Equal(1, runs);
        Assert.Null(manager.m_Delegates);
    }

    [Fact]
    public void NullCallbackIsIgnored()
    {
        var manager = new GameObject("m").AddComponent<Fetching>();
        manager.RegisterRunAfterFetch(null);
        Assert.Null(manager.m_Delegates);
    }
}
