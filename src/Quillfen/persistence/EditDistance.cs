namespace Quillfen;

/// <summary>How many single-character insertions, deletions or changes turn one name into another, ignoring case.</summary>
internal static class EditDistance
{
    public static bool AtMost(string a, string b, int limit)
    {
        if (Math.Abs(a.Length - b.Length) > limit) return false;
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            int best = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int change = char.ToUpperInvariant(a[i - 1]) == char.ToUpperInvariant(b[j - 1]) ? 0 : 1;
                current[j] = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + change);
                best = Math.Min(best, current[j]);
            }
            // Every later row is at least this row's best.
            if (best > limit) return false;
            (previous, current) = (current, previous);
        }
        return previous[b.Length] <= limit;
    }
}
