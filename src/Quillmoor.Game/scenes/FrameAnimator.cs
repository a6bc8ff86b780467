using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>Shows a looping sequence of pictures on its image, one every <see cref="FrameTime"/> seconds.</summary>
public sealed class FrameAnimator : Component
{
    public List<Sprite> Frames = new();
    public float FrameTime = 0.1f;
    private Image? _image;
    private float _elapsed;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>();
        _elapsed = 0;
        Show(0);
    }

    // The frames belong to this stage's animation; their memory goes with it.
    protected override void OnDestroy()
    {
        foreach (var frame in Frames) frame.Texture.Unload();
    }

    protected override void OnUpdate()
    {
        if (Frames.Count == 0 || FrameTime <= 0) return;
        _elapsed += Clock.DeltaTime;
        Show((int)(_elapsed / FrameTime) % Frames.Count);
    }

    private void Show(int index)
    {
        if (_image is not null && index < Frames.Count) _image.Sprite = Frames[index];
    }
}
