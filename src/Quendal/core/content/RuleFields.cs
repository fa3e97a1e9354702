namespace Quendal.Core.Content;

/// <summary>
/// Walks the comma-separated fields of a rule string in order, without allocating. Nothing is trimmed or
/// unquoted: a field is exactly the text between two commas.
/// </summary>
internal ref struct RuleFields
{
    private ReadOnlySpan<char> _rest;
    private bool _done;

    public RuleFields(ReadOnlySpan<char> rule)
    {
        _rest = rule;
        _done = false;
        Count = rule.Count(',') + 1;
        Remaining = Count;
    }

    /// <summary>Number of fields in the whole string; an empty string has one empty field.</summary>
    public int Count { get; }

    public int Remaining { get; private set; }

    public ReadOnlySpan<char> Next()
    {
        if (_done)
        {
            throw new InvalidOperationException("no field left in the rule string");
        }
        Remaining--;
        int comma = _rest.IndexOf(',');
        if (comma < 0)
        {
            _done = true;
            ReadOnlySpan<char> last = _rest;
            _rest = default;
            return last;
        }
        ReadOnlySpan<char> field = _rest[..comma];
        _rest = _rest[(comma + 1)..];
        return field;
    }

    public void Skip(int fields)
    {
        for (int i = 0; i < fields; i++)
        {
            Next();
        }
    }
}
