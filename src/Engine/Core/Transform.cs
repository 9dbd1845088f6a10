using System.Numerics;
using Whirlguard.Engine.Mathematics;

namespace Whirlguard.Engine.Core;

/// <summary>
/// Position, rotation (degrees about the screen axis, counter-clockwise) and scale of an object, local to its
/// parent. World values are derived lazily and cached until the transform or an ancestor changes.
/// </summary>
/// <remarks>
/// A change marks the subtree's caches stale, but stops at a node that is stale already: a stale node's
/// descendants are always stale too (a node only refreshes after its parent has), so an object moved many
/// times a frame pays for its subtree once, not at every move. <see cref="Version"/> follows the same rule:
/// each change takes a new stamp from the runtime's counter, and a transform's version is the newest stamp on
/// its path to the root, worked out with the world values.
/// </remarks>
public sealed class Transform : Component
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    private bool _worldDirty = true;
    private Vector2 _position;
    private float _rotation;
    private Vector2 _lossyScale = Vector2.One;

    /// <summary>Stamp of this transform's own last change (local pose or parent).</summary>
    private long _stamp;
    /// <summary>The newest stamp on the path to the root, as of the last refresh.</summary>
    private long _version;

    /// <summary>Changes on every change of this transform or an ancestor; physics uses it to sync bodies.</summary>
    public int Version
    {
        get
        {
            Refresh();
            // Only compared for equality; the low half of the stamp differs after any change.
            return unchecked((int)_version);
        }
    }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    public Transform Root => _parent == null ? this : _parent.Root;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector2 Position
    {
        get { Refresh(); return _position; }
        set
        {
            if (_parent == null) LocalPosition = value;
            else LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    public float Rotation
    {
        get { Refresh(); return _rotation; }
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    public Vector2 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    /// <summary>The object's local y axis in world space: sprites point "up" along their travel.</summary>
    public Vector2 Up
    {
        get => MathUtil.Rotate(Vector2.UnitY, Rotation);
        set => Rotation = MathUtil.Angle(value) - 90f;
    }

    public Vector2 Right
    {
        get => MathUtil.Rotate(Vector2.UnitX, Rotation);
        set => Rotation = MathUtil.Angle(value);
    }

    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector2 delta) => Position += delta;

    public void Rotate(float degrees) => LocalRotation += degrees;

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        return _position + MathUtil.Rotate(local * _lossyScale, _rotation);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Refresh();
        var p = MathUtil.Rotate(world - _position, -_rotation);
        return new Vector2(_lossyScale.X == 0 ? 0 : p.X / _lossyScale.X, _lossyScale.Y == 0 ? 0 : p.Y / _lossyScale.Y);
    }

    public Vector2 TransformDirection(Vector2 local) => MathUtil.Rotate(local, Rotation);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        Vector2 pos = Position;
        float rot = Rotation;
        Vector2 scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            if (parent == null)
            {
                _localPosition = pos;
                _localRotation = rot;
                _localScale = scale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(pos);
                _localRotation = rot - parent.Rotation;
                var ps = parent.LossyScale;
                _localScale = new Vector2(ps.X == 0 ? 0 : scale.X / ps.X, ps.Y == 0 ? 0 : scale.Y / ps.Y);
            }
        }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        _stamp = GameObject.Runtime.NextTransformStamp();
        MarkStale();
    }

    /// <summary>Marks the cached world values of the subtree stale; a stale node's subtree is stale already.</summary>
    private void MarkStale()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkStale();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        if (_parent == null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
            _version = _stamp;
        }
        else
        {
            _parent.Refresh();
            _position = _parent._position + MathUtil.Rotate(_localPosition * _parent._lossyScale, _parent._rotation);
            _rotation = _parent._rotation + _localRotation;
            _lossyScale = _parent._lossyScale * _localScale;
            _version = Math.Max(_stamp, _parent._version);
        }
        _worldDirty = false;
    }
}
