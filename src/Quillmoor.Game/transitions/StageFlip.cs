using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Routines;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// Turns one page of the book by itself: a held right-to-left turn starts at the bottom right,
/// its fold corner moves along an arch to the bottom left in timed steps, and the release lets
/// the book complete the turn. One turn runs at a time.
/// </summary>
public sealed class StageFlip : Component
{
    public float PageFlipTime = 1f;
    public BookInfinity? ControledBook;
    public int AnimationFramesCount = 40;
    public bool isFlipping;

    // Scene settings nothing reads.
    public FlipModeInfinity Mode;
    public float TimeBetweenPages = 1f;
    public float DelayBeforeStarting;
    public bool AutoStartFlip = true;

    private Routine? _turn;

    protected override void OnStart()
    {
        ControledBook ??= SceneObject.GetComponent<BookInfinity>();
        if (ControledBook is null) return;
        ControledBook.OnFlip += PageFlipped;
        // A turn that falls back raises no flip; it still ends the turn, or the flipper would wait for ever.
        ControledBook.FellBack += PageFlipped;
    }

    protected override void OnDestroy()
    {
        if (ControledBook is null) return;
        ControledBook.OnFlip -= PageFlipped;
        ControledBook.FellBack -= PageFlipped;
    }

    /// <summary>Starts one automatic right-to-left turn; ignored while one runs.</summary>
    public void FlipRightPage()
    {
        if (isFlipping || ControledBook is null) return;
        isFlipping = true;
        Log.Info("Page turn: started");
        var book = ControledBook;
        float xc = (book.EndBottomRight.X + book.EndBottomLeft.X) * 0.5f;
        float xl = (book.EndBottomRight.X - book.EndBottomLeft.X) * 0.5f * 0.9f;
        float h = MathF.Abs(book.EndBottomRight.Y) * 0.9f;
        int n = Math.Max(1, AnimationFramesCount);
        float frameTime = PageFlipTime / n;
        float dx = 2f * xl / n;
        _turn = StartRoutine(FlipRTL(xc, xl, h, frameTime, dx, n));
    }

    /// <summary>The point of the corner's arch at <paramref name="x"/>.</summary>
    public static Vector3 ArchPoint(float x, float xc, float xl, float h)
    {
        float u = (x - xc) / xl;
        return new Vector3(x, -h * u * u, 0f);
    }

    /// <summary>Completes the running turn at once (a tap while it runs).</summary>
    public void CompleteNow()
    {
        if (!isFlipping || ControledBook is null) return;
        _turn?.Stop();
        ControledBook.CompleteNow();
    }

    public void PageFlipped()
    {
        if (isFlipping) Log.Info("Page turn: ended");
        isFlipping = false;
    }

    private IEnumerator FlipRTL(float xc, float xl, float h, float frameTime, float dx, int n)
    {
        var book = ControledBook!;
        float start = xc + xl;
        yield return book.DragRightPageToPoint(ArchPoint(start, xc, xl, h));
        float began = Clock.Time;
        for (int i = 0; i < n; i++)
        {
            float x = start - i * dx;
            book.UpdateBookRTLToPoint(ArchPoint(x, xc, xl, h));
            yield return Wait.Seconds(frameTime);
            // Frames slower than a step skip the steps they missed, so the turn keeps its length.
            i = Math.Max(i, (int)((Clock.Time - began) / frameTime) - 1);
        }
        book.ReleasePage();
    }
}
