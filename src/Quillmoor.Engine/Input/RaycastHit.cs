using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Input;

/// <summary>
/// One raycast target under a canvas point. <see cref="WorldPosition"/> is the point on the
/// target's plane: x and y are the canvas point (the drawing plane's world units are canvas
/// units), z is the target's world depth. <see cref="LocalPosition"/> is the point in the
/// target's rectangle space. <see cref="Index"/> 0 is the front-most hit; <see cref="Depth"/> is
/// the target's place in the whole draw order (larger is nearer the front).
/// </summary>
public readonly record struct RaycastHit(
    Graphic Graphic,
    SceneObject Object,
    string Layer,
    Vector3 WorldPosition,
    Vector2 ScreenPosition,
    Vector2 LocalPosition,
    Canvas Canvas,
    int SortOrder,
    int Depth,
    int Index);
