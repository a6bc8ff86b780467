namespace Quillmoor.Engine.Tweens;

/// <summary>
/// The shape of a tween's progress over time. Every ease maps 0 to 0 and 1 to 1; the Back and
/// Elastic eases pass beyond the end on the way. Value tweens default to <see cref="OutQuad"/>,
/// sequences to <see cref="Linear"/> (see <see cref="Tween.DefaultEase"/>).
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
}
