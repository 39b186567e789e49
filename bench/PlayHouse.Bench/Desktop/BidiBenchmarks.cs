using BenchmarkDotNet.Attributes;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.Bench.Desktop;

/// <summary>
/// Resolving and reordering one 200-character line that mixes Arabic, Latin, numbers, brackets and
/// punctuation, as a downloaded description brings them; the resolver's buffers are reused.
/// </summary>
[MemoryDiagnoser]
public class BidiBenchmarks
{
    readonly BidiResolver _resolver = new();
    readonly int[] _order = new int[256];
    string _line = "";

    [GlobalSetup]
    public void Setup()
    {
        const string piece = "العب مع Anna (في البيت) 12.5% و 3 قطط، \"Play\" [الآن]! ";
        while (_line.Length < 200) _line += piece;
        _line = _line[..200];
        _resolver.Resolve(_line, BidiResolver.Auto);
    }

    [Benchmark(Description = "resolve + reorder a 200-character mixed line")]
    public int ResolveAndReorder()
    {
        _resolver.Resolve(_line, BidiResolver.Auto);
        return _resolver.Reorder(0, _resolver.Length, _order, skipRemoved: false);
    }
}
