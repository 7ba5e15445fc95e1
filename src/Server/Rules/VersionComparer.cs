using System.Globalization;

namespace Breaker.Server.Rules;

/// <summary>Compares app versions as dotted numbers ("1.10.2" is above "1.9"); missing parts count as 0.</summary>
public static class VersionComparer
{
    public static int Compare(string a, string b)
    {
        string[] pa = (a ?? "").Trim().Split('.');
        string[] pb = (b ?? "").Trim().Split('.');
        int n = Math.Max(pa.Length, pb.Length);
        for (int i = 0; i < n; i++)
        {
            long x = i < pa.Length ? Part(pa[i]) : 0;
            long y = i < pb.Length ? Part(pb[i]) : 0;
            if (x != y)
            {
                return x < y ? -1 : 1;
            }
        }
        return 0;
    }

    // A part that is not a number counts as 0, so a garbled version is treated as the oldest.
    private static long Part(string s) =>
        long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : 0;
}
