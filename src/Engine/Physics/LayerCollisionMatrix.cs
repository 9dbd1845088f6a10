/*
 * Answers whether two layers meet with one bit test, starting out with every pair meeting.
 */
namespace Whirlguard.Engine.Physics;

/// <summary>Which pairs of layers meet, as one bit mask per layer; kept symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] _masks = new int[PhysicsLayers.Count];

    public LayerCollisionMatrix() => Reset();

    public void Reset() => Array.Fill(_masks, PhysicsLayers.AllLayers);

    public bool Collides(int a, int b) => (_masks[a] & (1 << b)) != 0;

    /// <summary>
    /// Writes both masks so the order of the arguments never matters: Set(8, 17, false) clears bit
    /// 17 in mask 8 and bit 8 in mask 17.
    /// </summary>
    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
        else
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }
    }

    public int MaskOf(int layer) => _masks[layer];
}
