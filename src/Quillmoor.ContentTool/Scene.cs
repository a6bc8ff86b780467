namespace Quillmoor.ContentTool;

/// <summary>What a stage drawing is asked to show: the before or after state, at an animation phase.</summary>
sealed class Scene(bool after, float phase, Action drawAnswer)
{
    public bool After { get; } = after;
    public bool Before => !After;
    /// <summary>0..1 within an animation loop; -1 for the still picture.</summary>
    public float Phase { get; } = phase;
    public bool Animating => Phase >= 0;
    public bool AnswerDrawn { get; private set; }

    /// <summary>A 0..1 loop value: sin over the phase, 0 for the still picture.</summary>
    public float Swing(float offset = 0) => Animating ? MathF.Sin((Phase + offset) * 2 * MathF.PI) : 0;

    /// <summary>True on the frames of the loop where eyes are closed.</summary>
    public bool Blink(float at = 0.6f) => Animating && Phase >= at && Phase < at + 0.13f;

    /// <summary>In the after state, draws the player's stroke now (so things can sit on top of it).</summary>
    public void Answer()
    {
        if (!After || AnswerDrawn) return;
        AnswerDrawn = true;
        drawAnswer();
    }

    /// <summary>Mood for the main character: sad or puzzled before, happy after.</summary>
    public Mood Mood(Mood before = ContentTool.Mood.Sad, Mood after = ContentTool.Mood.Happy) => After ? after : before;
}
