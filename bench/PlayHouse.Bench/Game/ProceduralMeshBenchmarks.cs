/*
 * Times two mesh builders on inputs prepared once in Setup, so building the outlines and the
 * cable's transforms is not measured. The square is the baseline against which the other timings
 * are reported. The cable takes its shape from 50 child transforms: RibbonIdle refreshes it
 * untouched, while RibbonMoved shifts one child first so that the refresh finds a changed input.
 */
using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Bench.Game;

/// <summary>Filling a 200-point outline (a wavy, concave blob), and reshaping a 50-point ribbon whose input moved.</summary>
[MemoryDiagnoser]
public class ProceduralMeshBenchmarks
{
    HeadlessHost _host = null!;
    PolygonTriangulator2D _blob = null!;
    PolygonTriangulator2D _square = null!;
    LineOnTransformsEx _cable = null!;
    Transform _moved = null!;
    float _sway;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var blob = new Vector3[200];
        for (var i = 0; i < blob.Length; i++)
        {
            var a = i * MathF.PI * 2f / blob.Length;
            // The radius swings between 3.5 and 6.5 in nine waves around the circle; the dips
            // between them make the outline concave.
            var r = 5f + 1.5f * MathF.Sin(a * 9f);
            blob[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        _blob = new PolygonTriangulator2D(blob);
        _square = new PolygonTriangulator2D(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) });

        var go = new GameObject("cable");
        for (var i = 0; i < 50; i++)
        {
            var t = new GameObject("p").transform;
            t.SetParent(go.transform, false);
            t.localPosition = new Vector3(i * 0.3f, MathF.Sin(i * 0.4f), 0f);
        }
        _cable = go.AddComponent<LineOnTransformsEx>();
        _cable.m_HermitePointsCount = 4;
        // Position changes are the one trigger listed: RibbonMoved supplies one, RibbonIdle does
        // not.
        _cable.m_AutoRebuilding = new[] { AutoRebuildType.InputVertexPositionsUpdate };
        _host.StepFrames(2);
        // Child 25 was placed at x = 25 * 0.3 = 7.5, the x RibbonMoved writes back, so the point
        // moves only in y.
        _moved = go.transform.GetChild(25);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "triangulate a 4-point square")]
    public int Square() { _square.Triangulate(out var n); return n; }

    [Benchmark(Description = "triangulate a 200-point concave blob")]
    public int Blob() { _blob.Triangulate(out var n); return n; }

    [Benchmark(Description = "ribbon refresh, nothing moved (50 inputs)")]
    public void RibbonIdle() => _cable.Refresh();

    [Benchmark(Description = "ribbon rebuild after one input moved (50 inputs, 188 segments)")]
    public void RibbonMoved()
    {
        // Gives 0.01, 0, 0.01, 0 and so on: the position differs from the previous call's, yet the
        // ribbon never drifts away.
        _sway = -_sway + 0.01f;
        _moved.localPosition = new Vector3(7.5f, _sway, 0f);
        _cable.Refresh();
    }
}
