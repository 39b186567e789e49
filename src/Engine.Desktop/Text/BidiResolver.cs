namespace PlayHouse.Engine.Desktop;

using C = BidiClass;

/// <summary>
/// The Unicode bidirectional algorithm for one paragraph (the caller splits text at paragraph
/// separators): explicit embeddings, overrides and isolates, weak and neutral types, paired
/// brackets, implicit levels, and per line the reset of trailing white space and the visual order.
/// One resolver is reused: its buffers grow to the longest text seen and then nothing is allocated.
/// </summary>
internal sealed class BidiResolver
{
    public const int Auto = -1;
    const int MaxDepth = 125;
    const int MaxBracketPairs = 63;

    int _n;
    int[] _cps = new int[64];           // code points, or -1 where only classes are known
    C[] _initial = new C[64];           // classes as given
    C[] _types = new C[64];             // classes as the rules rewrite them
    byte[] _levels = new byte[64];
    byte[] _explicit = new byte[64];    // levels of the explicit pass, which sequences look at beside them
    int[] _match = new int[64];         // isolate initiator <-> its matching PDI, else -1
    int[] _seq = new int[64];           // the current isolating run sequence (indices)
    int[] _runStarts = new int[64], _runEnds = new int[64];
    int[] _runOfIndex = new int[64];
    int[] _bracketStack = new int[MaxBracketPairs * 2];
    int[] _pairs = new int[128];        // opening, closing positions in the sequence
    byte[] _lineLevels = new byte[64];
    int[] _unitOfCp = new int[64];      // first UTF-16 unit of each code point
    byte[] _unitLevels = new byte[64];

    // The directional status stack.
    readonly byte[] _stackLevel = new byte[MaxDepth + 2];
    readonly sbyte[] _stackOverride = new sbyte[MaxDepth + 2]; // -1 none, 0 L, 1 R
    readonly bool[] _stackIsolate = new bool[MaxDepth + 2];

    public int ParagraphLevel { get; private set; }

    /// <summary>Whether the last text has a strong letter outside isolates (which then set the paragraph level).</summary>
    public bool HasStrongLetter { get; private set; }

    /// <summary>Code points of the last text.</summary>
    public int Length => _n;

    /// <summary>Resolved levels per code point (removed formatting characters take their neighbour's).</summary>
    public ReadOnlySpan<byte> Levels => _levels.AsSpan(0, _n);

    /// <summary>Whether the code point is one the algorithm sets aside (embedding controls, boundary neutrals).</summary>
    public bool IsRemoved(int i) => Removed(_initial[i]);

    /// <summary>Resolves a UTF-16 text; <paramref name="direction"/> is 0, 1 or <see cref="Auto"/>.</summary>
    public void Resolve(ReadOnlySpan<char> text, int direction)
    {
        Ensure(text.Length);
        var n = 0;
        for (var i = 0; i < text.Length;)
        {
            int cp = text[i], len = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                len = 2;
            }
            _unitOfCp[n] = i;
            _cps[n] = cp;
            _initial[n] = BidiData.ClassOf(cp);
            n++;
            i += len;
        }
        _unitOfCp[n] = text.Length;
        Run(n, direction);
    }

    /// <summary>Resolves a sequence of code points.</summary>
    public void Resolve(ReadOnlySpan<int> codePoints, int direction)
    {
        Ensure(codePoints.Length);
        for (var i = 0; i < codePoints.Length; i++)
        {
            _cps[i] = codePoints[i];
            _initial[i] = BidiData.ClassOf(codePoints[i]);
            _unitOfCp[i] = i;
        }
        _unitOfCp[codePoints.Length] = codePoints.Length;
        Run(codePoints.Length, direction);
    }

    /// <summary>Resolves bare classes (no characters, so no brackets).</summary>
    public void Resolve(ReadOnlySpan<C> classes, int direction)
    {
        Ensure(classes.Length);
        for (var i = 0; i < classes.Length; i++)
        {
            _cps[i] = -1;
            _initial[i] = classes[i];
            _unitOfCp[i] = i;
        }
        _unitOfCp[classes.Length] = classes.Length;
        Run(classes.Length, direction);
    }

    /// <summary>
    /// Levels of the line [start, end) of the last text, per UTF-16 unit from <paramref name="start"/>
    /// when the text was UTF-16 (per code point otherwise), with the line's trailing white space and
    /// its separators put back at the paragraph level.
    /// </summary>
    public ReadOnlySpan<byte> LineLevels(int start, int end)
    {
        var levels = _lineLevels;
        for (var i = start; i < end; i++) levels[i] = _levels[i];
        // Separators, and the white space and isolate controls before them or at the line's end,
        // sit at the paragraph level. Removed characters go with the white space around them.
        var trailing = true;
        for (var i = end - 1; i >= start; i--)
        {
            var c = _initial[i];
            if (c is C.S or C.B) { levels[i] = (byte)ParagraphLevel; trailing = true; continue; }
            if (c is C.WS or C.LRI or C.RLI or C.FSI or C.PDI || Removed(c))
            {
                if (trailing) levels[i] = (byte)ParagraphLevel;
                continue;
            }
            trailing = false;
        }
        if (_unitOfCp[_n] == _n) return levels.AsSpan(start, end - start);
        int u0 = _unitOfCp[start], u1 = _unitOfCp[end];
        for (var i = start; i < end; i++)
            for (var u = _unitOfCp[i]; u < _unitOfCp[i + 1]; u++) _unitLevels[u - u0] = levels[i];
        return _unitLevels.AsSpan(0, u1 - u0);
    }

    /// <summary>
    /// The visual order of the line [start, end): <paramref name="order"/> receives the indices (into
    /// the text's code points) left to right, leaving out removed characters when asked; returns the count.
    /// </summary>
    public int Reorder(int start, int end, Span<int> order, bool skipRemoved)
    {
        var levels = LineLevelsPerCodePoint(start, end);
        var count = 0;
        for (var i = start; i < end; i++)
            if (!skipRemoved || !Removed(_initial[i])) order[count++] = i;
        int max = 0, minOdd = int.MaxValue;
        for (var k = 0; k < count; k++)
        {
            var l = levels[order[k] - start];
            if (l > max) max = l;
            if ((l & 1) == 1 && l < minOdd) minOdd = l;
        }
        for (var level = max; level >= minOdd; level--)
            for (var k = 0; k < count;)
            {
                if (levels[order[k] - start] < level) { k++; continue; }
                var e = k;
                while (e < count && levels[order[e] - start] >= level) e++;
                order.Slice(k, e - k).Reverse();
                k = e;
            }
        return count;
    }

    ReadOnlySpan<byte> LineLevelsPerCodePoint(int start, int end)
    {
        LineLevels(start, end);
        return _lineLevels.AsSpan(start, end - start);
    }

    /// <summary>The first UTF-16 unit of code point <paramref name="i"/> of the last text.</summary>
    public int UnitOf(int i) => _unitOfCp[i];

    static bool Removed(C c) => c is C.RLE or C.LRE or C.RLO or C.LRO or C.PDF or C.BN;

    static bool IsIsolateInitiator(C c) => c is C.LRI or C.RLI or C.FSI;

    void Ensure(int n)
    {
        if (_cps.Length > n) return;
        var size = Math.Max(n + 1, _cps.Length * 2);
        _cps = new int[size]; _initial = new C[size]; _types = new C[size]; _levels = new byte[size]; _explicit = new byte[size];
        _match = new int[size]; _seq = new int[size]; _runStarts = new int[size]; _runEnds = new int[size];
        _runOfIndex = new int[size]; _lineLevels = new byte[size]; _unitOfCp = new int[size + 1];
        _pairs = new int[size * 2];
    }

    void EnsureUnits(int units)
    {
        if (_unitLevels.Length < units) _unitLevels = new byte[Math.Max(units, _unitLevels.Length * 2)];
    }

    void Run(int n, int direction)
    {
        _n = n;
        EnsureUnits(_unitOfCp[n] + 1);
        MatchIsolates();
        var first = FirstStrongLevel(0, n);
        HasStrongLetter = first.HasValue;
        ParagraphLevel = direction is 0 or 1 ? direction : first ?? 0;
        Explicit();
        _levels.AsSpan(0, n).CopyTo(_explicit);
        ResolveSequences();
        FillRemoved();
    }

    // Pairs every isolate initiator with the PDI that closes it.
    void MatchIsolates()
    {
        var depth = 0;
        var stack = _seq; // free until the sequences are built
        for (var i = 0; i < _n; i++)
        {
            _match[i] = -1;
            var c = _initial[i];
            if (IsIsolateInitiator(c)) stack[depth++] = i;
            else if (c == C.PDI && depth > 0) { var open = stack[--depth]; _match[open] = i; _match[i] = open; }
        }
    }

    // The first strong letter's level in [start, end), skipping isolated stretches; null when none.
    int? FirstStrongLevel(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            var c = _initial[i];
            if (c == C.L) return 0;
            if (c is C.R or C.AL) return 1;
            if (IsIsolateInitiator(c))
            {
                if (_match[i] < 0) return null;
                i = _match[i];
            }
        }
        return null;
    }

    // Explicit levels and directions: embeddings, overrides and isolates on a stack of statuses.
    // Each character's level goes to _levels; an override's direction is recorded in _types later.
    void Explicit()
    {
        var top = 0;
        _stackLevel[0] = (byte)ParagraphLevel; _stackOverride[0] = -1; _stackIsolate[0] = false;
        int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;
        for (var i = 0; i < _n; i++)
        {
            var c = _initial[i];
            _types[i] = c;
            switch (c)
            {
                case C.RLE or C.LRE or C.RLO or C.LRO:
                {
                    _levels[i] = _stackLevel[top];
                    var rtl = c is C.RLE or C.RLO;
                    var level = NextLevel(_stackLevel[top], rtl);
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        top++;
                        _stackLevel[top] = (byte)level;
                        _stackOverride[top] = c switch { C.RLO => 1, C.LRO => 0, _ => -1 };
                        _stackIsolate[top] = false;
                    }
                    else if (overflowIsolates == 0) overflowEmbeddings++;
                    break;
                }
                case C.RLI or C.LRI or C.FSI:
                {
                    _levels[i] = _stackLevel[top];
                    if (_stackOverride[top] >= 0) _types[i] = _stackOverride[top] == 1 ? C.R : C.L;
                    var rtl = c == C.RLI || (c == C.FSI && FirstStrongLevel(i + 1, _match[i] < 0 ? _n : _match[i]) == 1);
                    var level = NextLevel(_stackLevel[top], rtl);
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        validIsolates++;
                        top++;
                        _stackLevel[top] = (byte)level;
                        _stackOverride[top] = -1;
                        _stackIsolate[top] = true;
                    }
                    else overflowIsolates++;
                    break;
                }
                case C.PDI:
                    if (overflowIsolates > 0) overflowIsolates--;
                    else if (validIsolates > 0)
                    {
                        overflowEmbeddings = 0;
                        while (!_stackIsolate[top]) top--;
                        top--;
                        validIsolates--;
                    }
                    _levels[i] = _stackLevel[top];
                    if (_stackOverride[top] >= 0) _types[i] = _stackOverride[top] == 1 ? C.R : C.L;
                    break;
                case C.PDF:
                    _levels[i] = _stackLevel[top];
                    if (overflowIsolates > 0) { }
                    else if (overflowEmbeddings > 0) overflowEmbeddings--;
                    else if (!_stackIsolate[top] && top > 0) top--;
                    break;
                case C.B:
                    _levels[i] = (byte)ParagraphLevel;
                    break;
                case C.BN:
                    _levels[i] = _stackLevel[top];
                    break;
                default:
                    _levels[i] = _stackLevel[top];
                    if (_stackOverride[top] >= 0) _types[i] = _stackOverride[top] == 1 ? C.R : C.L;
                    break;
            }
        }
    }

    static int NextLevel(int level, bool rtl) => rtl ? (level + 1) | 1 : (level + 2) & ~1;

    // Level runs (removed characters do not break them) chained into isolating run sequences:
    // a run ending in an isolate initiator goes on with the run that starts at its matching PDI.
    void ResolveSequences()
    {
        var runs = 0;
        var last = -1;
        for (var i = 0; i < _n; i++)
        {
            if (Removed(_initial[i])) continue;
            if (last < 0 || _explicit[i] != _explicit[last]) { _runStarts[runs] = i; runs++; }
            _runEnds[runs - 1] = i;
            _runOfIndex[i] = runs - 1;
            last = i;
        }
        for (var r = 0; r < runs; r++)
        {
            var first = _runStarts[r];
            if (_initial[first] == C.PDI && _match[first] >= 0) continue; // carried on from its initiator
            var m = 0;
            var run = r;
            while (true)
            {
                for (var i = _runStarts[run]; i <= _runEnds[run]; i++)
                    if (!Removed(_initial[i])) _seq[m++] = i;
                var end = _runEnds[run];
                if (!IsIsolateInitiator(_initial[end]) || _match[end] < 0) break;
                run = _runOfIndex[_match[end]];
            }
            Sequence(m);
        }
    }

    void Sequence(int m)
    {
        var seq = _seq;
        int level = _explicit[seq[0]];
        var before = ParagraphLevel;
        for (var i = seq[0] - 1; i >= 0; i--)
            if (!Removed(_initial[i])) { before = _explicit[i]; break; }
        var lastIndex = seq[m - 1];
        var after = ParagraphLevel;
        if (!IsIsolateInitiator(_initial[lastIndex]))
            for (var i = lastIndex + 1; i < _n; i++)
                if (!Removed(_initial[i])) { after = _explicit[i]; break; }
        var sos = (Math.Max(before, level) & 1) == 1 ? C.R : C.L;
        var eos = (Math.Max(after, level) & 1) == 1 ? C.R : C.L;
        var t = _types;

        // Weak types.
        for (var k = 0; k < m; k++)
            if (t[seq[k]] == C.NSM)
                t[seq[k]] = k == 0 ? sos : t[seq[k - 1]] is C.LRI or C.RLI or C.FSI or C.PDI ? C.ON : t[seq[k - 1]];
        var strong = sos;
        for (var k = 0; k < m; k++)
        {
            ref var c = ref t[seq[k]];
            if (c is C.L or C.R or C.AL) strong = c;
            else if (c == C.EN && strong == C.AL) c = C.AN;
        }
        for (var k = 0; k < m; k++)
            if (t[seq[k]] == C.AL) t[seq[k]] = C.R;
        for (var k = 1; k < m - 1; k++)
        {
            C prev = t[seq[k - 1]], next = t[seq[k + 1]];
            ref var c = ref t[seq[k]];
            if (c == C.ES && prev == C.EN && next == C.EN) c = C.EN;
            else if (c == C.CS && prev == next && prev is C.EN or C.AN) c = prev;
        }
        for (var k = 0; k < m; k++)
        {
            if (t[seq[k]] != C.ET) continue;
            var e = k;
            while (e < m && t[seq[e]] == C.ET) e++;
            if ((k > 0 && t[seq[k - 1]] == C.EN) || (e < m && t[seq[e]] == C.EN))
                for (var j = k; j < e; j++) t[seq[j]] = C.EN;
            k = e - 1;
        }
        for (var k = 0; k < m; k++)
            if (t[seq[k]] is C.ES or C.ET or C.CS) t[seq[k]] = C.ON;
        strong = sos;
        for (var k = 0; k < m; k++)
        {
            ref var c = ref t[seq[k]];
            if (c is C.L or C.R) strong = c;
            else if (c == C.EN && strong == C.L) c = C.L;
        }

        var embedding = (level & 1) == 1 ? C.R : C.L;
        if (_cps[seq[0]] >= 0) PairedBrackets(m, sos, embedding);

        // Neutrals take the direction around them when both sides agree, else the embedding's.
        for (var k = 0; k < m; k++)
        {
            if (!IsNeutral(t[seq[k]])) continue;
            var e = k;
            while (e < m && IsNeutral(t[seq[e]])) e++;
            var left = k == 0 ? sos : StrongSide(t[seq[k - 1]]);
            var right = e == m ? eos : StrongSide(t[seq[e]]);
            var resolved = left == right ? left : embedding;
            for (var j = k; j < e; j++) t[seq[j]] = resolved;
            k = e - 1;
        }

        // Implicit levels.
        for (var k = 0; k < m; k++)
        {
            var i = seq[k];
            var c = t[i];
            if ((level & 1) == 0)
            {
                if (c == C.R) _levels[i] = (byte)(level + 1);
                else if (c is C.AN or C.EN) _levels[i] = (byte)(level + 2);
            }
            else if (c is C.L or C.EN or C.AN) _levels[i] = (byte)(level + 1);
        }
    }

    static bool IsNeutral(C c) => c is C.B or C.S or C.WS or C.ON or C.LRI or C.RLI or C.FSI or C.PDI;

    // Numbers count as right to left beside neutrals and brackets.
    static C StrongSide(C c) => c == C.L ? C.L : c is C.R or C.EN or C.AN ? C.R : C.ON;

    // Bracket pairs take the direction of what they enclose, or of their context.
    void PairedBrackets(int m, C sos, C embedding)
    {
        var seq = _seq;
        var t = _types;
        var depth = 0;
        var pairs = 0;
        for (var k = 0; k < m; k++)
        {
            var i = seq[k];
            if (t[i] != C.ON) continue;
            var cp = _cps[i];
            var closing = BidiData.ClosingOf(cp);
            if (closing >= 0)
            {
                if (depth == MaxBracketPairs) break;
                _bracketStack[depth * 2] = k;
                _bracketStack[depth * 2 + 1] = closing;
                depth++;
            }
            else if (BidiData.IsClosingBracket(cp))
            {
                var canonical = BidiData.Canonical(cp);
                for (var d = depth - 1; d >= 0; d--)
                {
                    if (_bracketStack[d * 2 + 1] != canonical) continue;
                    // Keep the pairs sorted by their opening bracket.
                    var open = _bracketStack[d * 2];
                    var at = pairs;
                    while (at > 0 && _pairs[(at - 1) * 2] > open)
                    {
                        _pairs[at * 2] = _pairs[(at - 1) * 2];
                        _pairs[at * 2 + 1] = _pairs[(at - 1) * 2 + 1];
                        at--;
                    }
                    _pairs[at * 2] = open;
                    _pairs[at * 2 + 1] = k;
                    pairs++;
                    depth = d;
                    break;
                }
            }
        }
        var opposite = embedding == C.L ? C.R : C.L;
        for (var p = 0; p < pairs; p++)
        {
            int open = _pairs[p * 2], close = _pairs[p * 2 + 1];
            bool same = false, other = false;
            for (var k = open + 1; k < close && !same; k++)
            {
                var side = StrongSide(t[seq[k]]);
                if (side == embedding) same = true;
                else if (side == opposite) other = true;
            }
            C resolved;
            if (same) resolved = embedding;
            else if (other)
            {
                var context = sos;
                for (var k = open - 1; k >= 0; k--)
                {
                    var side = StrongSide(t[seq[k]]);
                    if (side != C.ON) { context = side; break; }
                }
                resolved = context == opposite ? opposite : embedding;
            }
            else continue;
            SetBracket(open, resolved, m);
            SetBracket(close, resolved, m);
        }
    }

    // A bracket and the marks on it.
    void SetBracket(int k, C c, int m)
    {
        _types[_seq[k]] = c;
        for (var j = k + 1; j < m && _initial[_seq[j]] == C.NSM; j++) _types[_seq[j]] = c;
    }

    // Removed characters take the level of the character before them, for drawing.
    void FillRemoved()
    {
        for (var i = 0; i < _n; i++)
            if (Removed(_initial[i])) _levels[i] = i > 0 ? _levels[i - 1] : (byte)ParagraphLevel;
    }
}
