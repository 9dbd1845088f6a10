using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// The library's dynamic-tree broad phase, with the one difference that gathering new pairs allocates nothing.
/// The library's own broad phase sorts its pair buffer with <c>Array.Sort</c> and no comparer; a natively compiled
/// build (which has no specialised sorter for value types that compare themselves) makes a comparison delegate
/// on every call, so a crowded level allocated on every physics step. Here the pairs sort through one cached
/// comparison. Everything else goes to the library's tree, and the pairs come out in the same order as the
/// library's (by second proxy, then first, each distinct pair once), so the simulation is the same.
/// </summary>
internal sealed class PairSortingBroadPhase : IBroadPhase
{
    private const int NullProxy = -1;

    private struct ProxyPair
    {
        public int A;
        public int B;
    }

    private static readonly Comparison<ProxyPair> ByProxies = static (x, y) =>
        x.B != y.B ? x.B.CompareTo(y.B) : x.A.CompareTo(y.A);

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly BroadPhaseQueryCallback _queryCallback;
    private int[] _moveBuffer = new int[16];
    private int _moveCount;
    private ProxyPair[] _pairs = new ProxyPair[16];
    private int _pairCount;
    private int _queryProxyId;

    public PairSortingBroadPhase()
    {
        _queryCallback = QueryCallback;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int proxyId = _tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(proxyId);
        return proxyId;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < _moveCount; i++)
            if (_moveBuffer[i] == proxyId) _moveBuffer[i] = NullProxy;
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        // Each proxy that moved (or is new) asks the tree with its fat box, so a pair that may touch soon is found.
        for (int j = 0; j < _moveCount; j++)
        {
            _queryProxyId = _moveBuffer[j];
            if (_queryProxyId == NullProxy) continue;
            _tree.GetFatAABB(_queryProxyId, out var fat);
            _tree.Query(_queryCallback, ref fat);
        }
        _moveCount = 0;

        // Sorting puts the duplicates (both proxies moved) next to each other.
        _pairs.AsSpan(0, _pairCount).Sort(ByProxies);
        int i = 0;
        while (i < _pairCount)
        {
            var first = _pairs[i];
            callback(first.A, first.B);
            i++;
            while (i < _pairCount && _pairs[i].A == first.A && _pairs[i].B == first.B) i++;
        }
    }

    private bool QueryCallback(int proxyId)
    {
        if (proxyId == _queryProxyId) return true;
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[_pairCount].A = Math.Min(proxyId, _queryProxyId);
        _pairs[_pairCount].B = Math.Max(proxyId, _queryProxyId);
        _pairCount++;
        return true;
    }

    private void BufferMove(int proxyId)
    {
        if (_moveCount == _moveBuffer.Length) Array.Resize(ref _moveBuffer, _moveBuffer.Length * 2);
        _moveBuffer[_moveCount++] = proxyId;
    }
}
