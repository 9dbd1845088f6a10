using System.Text;

namespace Corvane;

/// <summary>
/// A 32-bit string hash that is the same in every run and on every machine (FNV-1a over the UTF-8 bytes),
/// unlike the runtime's per-process randomised string hash. The cohort split depends on it staying fixed.
/// </summary>
public static class StableStringHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static uint Fnv1a32(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        uint hash = OffsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= Prime;
        }
        return hash;
    }
}
