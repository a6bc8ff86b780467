using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Services;
using Quillmoor.Game.Stage;

namespace Quillmoor.Desktop;

/// <summary>
/// --autoplay: the mouse of a player who knows every answer, for measuring a long session in the
/// window. It accepts the consent screen, traces each stage's answer line, takes the present when
/// one is offered, continues, and asks the loop to stop after the given number of levels. The
/// keyboard and the window stay the real ones.
/// </summary>
internal sealed class AutoPlay(IInputSource inner, int levels, Action stop) : IInputSource
{
    private static readonly Vector2 ConsentAccept = new(540, 400);

    private readonly Queue<(Vector2 Canvas, bool Down)> _script = new();
    private (Vector2 Canvas, bool Down) _last = (Vector2.Zero, false);
    private int _wait = 30;
    private int _played;
    private int _opened = -1;
    private int _strokeLevel = -1;

    public Vector2 WindowSize => inner.WindowSize;

    public KeyboardSample ReadKeyboard() => inner.ReadKeyboard();

    public PointerSample ReadPointer()
    {
        if (_script.Count == 0 && --_wait <= 0) Plan();
        if (_script.TryDequeue(out var next)) _last = next;
        var fit = CanvasFit.For(WindowSize);
        return new PointerSample(fit.CanvasToWindow(_last.Canvas), _last.Down, true);
    }

    private void Plan()
    {
        _wait = 6;
        if (GameEngine.CurrentOrNull?.FindObjectOfType<GDPRManager>() is { _screen.IsOpen: true })
        {
            Tap(ConsentAccept);
            return;
        }
        if (StageManager.Singleton is not { _targetImageSet: not null } stage) return;
        if (!stage.isSucceeded && stage._currentLevel != _opened)
        {
            // A new level is on screen: the one before it is done.
            if (_opened >= 0 && ++_played >= levels)
            {
                Console.Error.WriteLine($"perf: autoplay finished {_played} levels");
                stop();
                return;
            }
            _opened = stage._currentLevel;
        }
        if (!stage.isSucceeded)
        {
            if (_strokeLevel == stage._currentLevel) { _strokeLevel = -1; return; } // a stroke that missed: try again
            if (GameEngine.CurrentOrNull is not { } engine || GameContent.Catalogue(engine)?.Find(stage.stageId) is not { } record) return;
            _strokeLevel = stage._currentLevel;
            var line = record.AnswerLine.Select(StageLayout.ToCanvas).ToList();
            _script.Enqueue((line[0], true));
            for (int i = 1; i < line.Count; i++)
            {
                var a = line[i - 1];
                var b = line[i];
                int steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 20f));
                for (int k = 1; k <= steps; k++) _script.Enqueue((Vector2.Lerp(a, b, k / (float)steps), true));
            }
            _script.Enqueue((line[^1], false));
            _wait = 20;
            return;
        }
        if (stage._skinGetPanel is { } present && present.SceneObject.ActiveInHierarchy && present._getBtn is { } get)
        {
            Tap(get.GetComponent<RectTransform>()!.WorldBounds.Center);
            return;
        }
        if (stage._btnNext is { } next && next.SceneObject.ActiveInHierarchy)
        {
            _strokeLevel = -1;
            Tap(next.GetComponent<RectTransform>()!.WorldBounds.Center);
            _wait = 40;
        }
    }

    private void Tap(Vector2 canvas)
    {
        _script.Enqueue((canvas, false));
        _script.Enqueue((canvas, true));
        _script.Enqueue((canvas, true));
        _script.Enqueue((canvas, false));
    }
}
