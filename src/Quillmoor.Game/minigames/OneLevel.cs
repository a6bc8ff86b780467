/*
 * Turns the erase controller's callbacks into hint hiding, a success state and three events for
 * outside listeners. OnStart hooks the handlers and OnDestroy unhooks them; without a controller,
 * only the captions are set.
 */
using System.Numerics;
using Quillmoor.Engine.Core;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// A stand-alone erase picture with before and after captions: the first finished gesture
/// while <see cref="CanSuccess"/> holds swaps the captions, hides the "before" picture and locks
/// the controller.
/// </summary>
public sealed class OneLevel : Component
{
    public SceneObject? _dayBefore;
    public EraseController? _eraser;
    public SceneObject? _fingerNav;
    public SceneObject? _telopBefore;
    public SceneObject? _telopAfter;
    public bool isSucceeded;
    public event Action? OnTap;
    public event Action? OnDrag;
    public event Action? OnSuccess;
    /// <summary>
    /// Read at each draw end: while false, a finished gesture changes nothing and a later one can
    /// still succeed.
    /// </summary>
    public bool CanSuccess = true;

    protected override void OnStart()
    {
        _telopBefore?.SetActive(true);
        _telopAfter?.SetActive(false);
        if (_eraser is null) return;
        _eraser._PointerDownSubject += Tapped;
        _eraser._DragSubject += Dragged;
        _eraser._DrawEndSubject += DrawEnded;
        // Runs after the handlers are attached, so a callback raised during Init would reach them.
        _eraser.Init();
    }

    protected override void OnDestroy()
    {
        if (_eraser is null) return;
        _eraser._PointerDownSubject -= Tapped;
        _eraser._DragSubject -= Dragged;
        _eraser._DrawEndSubject -= DrawEnded;
    }

    private void Tapped(Vector3 _)
    {
        _fingerNav?.SetActive(false);
        OnTap?.Invoke();
    }

    private void Dragged(Vector3 _)
    {
        _fingerNav?.SetActive(false);
        OnDrag?.Invoke();
    }

    private void DrawEnded(EraseResult _)
    {
        // The erase result is ignored; only this flag decides success.
        if (!CanSuccess) return;
        isSucceeded = true;
        _dayBefore?.SetActive(false);
        _telopBefore?.SetActive(false);
        _telopAfter?.SetActive(true);
        if (_eraser is not null) _eraser.isLock = true;
        // Raised last, so listeners already see isSucceeded true, the captions swapped and the
        // controller locked.
        OnSuccess?.Invoke();
    }
}
