using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweens;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// A blank circle of the palette game. It pulses between white and light grey until a colour
/// is dropped on it; then it takes the colour with a small pop-in. Dropping the colour it
/// already holds (white on a blank circle, too) changes nothing.
/// </summary>
public sealed class ColorTarget : Component
{
    public static readonly Color HintGrey = new(0.8f, 0.8f, 0.8f, 1f);
    public const float HINT_FADE_SECONDS = 0.8f;
    public const float POP_SECONDS = 0.3f;

    public Image? _circleImage;
    public Color _color = Color.White;
    public Tween? _colorFade;

    public bool IsColored { get; private set; }
    public event Action? OnExpanded;

    /// <summary>The colour the circle holds.</summary>
    public Color CurrentColor => _color;

    protected override void OnStart()
    {
        if (_circleImage is not { } image) return;
        image.Color = Color.White;
        _colorFade = TransformTweens.Play(SceneObject, Tween.To(() => image.Color, c => image.Color = c, HintGrey, HINT_FADE_SECONDS)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>Colours the circle, unless it already holds this colour.</summary>
    public void Expand(Color color)
    {
        if (SquaredDistance(color, _color) < 1e-10f) return;
        IsColored = true;
        _color = color;
        _colorFade?.Kill();
        if (_circleImage is not null) _circleImage.Color = color;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Transform.ScaleTo(1f, POP_SECONDS);
        OnExpanded?.Invoke();
    }

    private static float SquaredDistance(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }
}
