namespace Breaker.Engine.Physics;

/// <summary>
/// Keeps the touching pairs of the last step and turns this step's pairs into begin and end events.
/// Sorted arrays, reused from step to step: nothing is allocated once they have grown.
/// </summary>
internal sealed class PairTracker
{
    private PairRecord[] _previous = new PairRecord[256];
    private int _previousCount;
    private PairRecord[] _current = new PairRecord[256];
    private ulong[] _keys = new ulong[256];
    private int _currentCount;

    public int TouchingCount => _previousCount;

    public void Add(in PairRecord record)
    {
        if (_currentCount == _current.Length)
        {
            Array.Resize(ref _current, _current.Length * 2);
            Array.Resize(ref _keys, _current.Length);
        }

        _keys[_currentCount] = record.Key;
        _current[_currentCount++] = record;
    }

    public int NextOrder => _currentCount;

    /// <summary>Whether the pair with this key touched at the end of the last step.</summary>
    public bool WasTouching(ulong key) => Find(key) >= 0;

    /// <summary>Whether the pair touched all through the last step, of the given kind, with no event in it.</summary>
    public bool TouchedSteadily(ulong key, bool trigger)
    {
        var i = Find(key);
        return i >= 0 && _previous[i].Trigger == trigger && !_previous[i].Changed;
    }

    private int Find(ulong key)
    {
        int lo = 0, hi = _previousCount - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var k = _previous[mid].Key;
            if (k == key)
            {
                return mid;
            }

            if (k < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return -1;
    }

    /// <summary>Sorts this step's pairs, merges them with the last step's and emits the changes.</summary>
    public void Finish(ContactBuffer events)
    {
        var span = _current.AsSpan(0, _currentCount);
        _keys.AsSpan(0, _currentCount).Sort(span);

        // Keep one record per pair: the first one found (a sweep hit before an end-of-step overlap).
        var n = 0;
        for (var i = 0; i < span.Length; i++)
        {
            if (n > 0 && span[n - 1].Key == span[i].Key)
            {
                if (span[i].Order < span[n - 1].Order)
                {
                    span[n - 1] = span[i];
                }

                continue;
            }

            span[n++] = span[i];
        }

        int p = 0, c = 0;
        while (p < _previousCount || c < n)
        {
            if (c >= n || (p < _previousCount && _previous[p].Key < _current[c].Key))
            {
                events.AddPair(_previous[p], enter: false);
                p++;
            }
            else if (p >= _previousCount || _current[c].Key < _previous[p].Key)
            {
                events.AddPair(_current[c], enter: true);
                _current[c].Changed = true;
                c++;
            }
            else
            {
                if (_previous[p].Trigger != _current[c].Trigger || _previous[p].Interruptions != _current[c].Interruptions)
                {
                    // A collider became or stopped being a trigger while touching: end one kind, begin the other.
                    // A side stopped taking part and came back (switched off and on, hidden and shown): end, then begin.
                    events.AddPair(_previous[p], enter: false);
                    events.AddPair(_current[c], enter: true);
                    _current[c].Changed = true;
                }

                p++;
                c++;
            }
        }

        // Forget references of the pairs that ended, then make this step's pairs the previous ones.
        Array.Clear(_previous, 0, _previousCount);
        (_previous, _current) = (_current, _previous);
        _previousCount = n;
        Array.Clear(_previous, n, _currentCount - n);
        _currentCount = 0;
    }

    /// <summary>Forgets every pair (no events).</summary>
    public void Clear()
    {
        Array.Clear(_previous, 0, _previousCount);
        Array.Clear(_current, 0, _currentCount);
        _previousCount = 0;
        _currentCount = 0;
    }
}
