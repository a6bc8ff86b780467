using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// A simple fold-away of an image: <see cref="Flip"/> sets the "_Flip" parameter to 1 and it runs
/// down to −1 at <see cref="flipSpeed"/> a second; the image is squashed across by the parameter
/// (full at 1, edge-on at 0, mirrored back to full at −1) and hidden at the end.
/// </summary>
public sealed class FlipTest : Component
{
    public Image? _image;
    public float flipSpeed = 1f;

    /// <summary>The "_Flip" parameter, from 1 down to −1.</summary>
    public float FlipValue { get; private set; } = -1f;

    protected override void OnCreate() => _image ??= SceneObject.GetComponent<Image>();

    public void Flip()
    {
        FlipValue = 1f;
        SceneObject.SetActive(true);
        Apply();
    }

    protected override void OnUpdate()
    {
        if (FlipValue <= -1f) return;
        FlipValue -= flipSpeed * Clock.DeltaTime;
        if (FlipValue <= -1f)
        {
            FlipValue = -1f;
            SceneObject.SetActive(false);
        }
        Apply();
    }

    private void Apply()
    {
        if (_image is null) return;
        var scale = _image.Transform.LocalScale;
        _image.Transform.LocalScale = scale with { X = MathF.Abs(FlipValue) };
    }
}
