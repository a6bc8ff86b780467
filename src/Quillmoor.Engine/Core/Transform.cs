using System.Numerics;

namespace Quillmoor.Engine.Core;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale of a scene object relative to
/// its parent. The drawing plane is 2D: z only orders depth and is added along the chain.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _localMatrix = Matrix3x2.Identity;
    private bool _matrixValid = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set { _localRotation = value; Changed(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    /// <summary>Raised after any local value of this transform changes (layout listens to it).</summary>
    public event Action? OnChanged;

    /// <summary>The 2D part of local-to-parent: scale, then rotate, then translate.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Cached: the UI walks thousands of transforms a frame and most never change.
            if (!_matrixValid)
            {
                _localMatrix =
                    Matrix3x2.CreateScale(_localScale.X, _localScale.Y) *
                    Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f) *
                    Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
                _matrixValid = true;
            }
            return _localMatrix;
        }
    }

    public Matrix3x2 LocalToWorldMatrix => Parent is { } p ? LocalMatrix * p.LocalToWorldMatrix : LocalMatrix;

    public Vector3 Position
    {
        get
        {
            var xy = Parent is { } p ? Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), p.LocalToWorldMatrix) : new Vector2(_localPosition.X, _localPosition.Y);
            return new Vector3(xy, WorldZ(_localPosition.Z));
        }
        set
        {
            if (Parent is { } p)
            {
                Matrix3x2.Invert(p.LocalToWorldMatrix, out var inv);
                var xy = Vector2.Transform(new Vector2(value.X, value.Y), inv);
                LocalPosition = new Vector3(xy, value.Z - p.Position.Z);
            }
            else LocalPosition = value;
        }
    }

    /// <summary>World rotation in degrees (sum along the chain; the plane has no shear in practice).</summary>
    public float Rotation => _localRotation + (Parent?.Rotation ?? 0f);

    /// <summary>World scale (product along the chain).</summary>
    public Vector3 LossyScale => Parent is { } p ? _localScale * p.LossyScale : _localScale;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorldMatrix);

    public Vector2 WorldToLocal(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    private float WorldZ(float z) => Parent is { } p ? z + p.Position.Z : z;

    private void Changed()
    {
        _matrixValid = false;
        OnChanged?.Invoke();
    }
}
