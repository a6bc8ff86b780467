using Quillmoor.Engine.Core;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The contract of every mini-game player. A loader holds the player of a template (never
/// attached, never started), calls <see cref="Load"/> on it to get a live copy, listens to the
/// copy's <see cref="OnCompleted"/>, and when the game is won removes its handler and calls
/// <see cref="Leave"/> on the copy.
/// </summary>
public abstract class MiniGamePlayerBase : Component
{
    /// <summary>Raised by a live copy once its game is won and its closing effect has run.</summary>
    public event Action? OnCompleted;

    /// <summary>The authored tree a template's player makes its live copies from.</summary>
    public ObjectTemplate? Template { get; init; }

    /// <summary>On a template: a live copy at the scene root, whose player is returned.</summary>
    public abstract MiniGamePlayerBase Load();

    /// <summary>On a live copy: destroys the copy's scene object tree.</summary>
    public abstract void Leave();

    protected void RaiseCompleted() => OnCompleted?.Invoke();

    /// <summary>Instantiates <see cref="Template"/> at the scene root and returns the root's player of type <typeparamref name="T"/>.</summary>
    protected T LoadCopy<T>() where T : MiniGamePlayerBase
    {
        if (Template is null) throw new InvalidOperationException($"{GetType().Name} has no template to load");
        var root = Template.Instantiate(GameEngine.Current, null);
        return root.GetComponent<T>() ?? throw new InvalidOperationException($"template '{Template.Name}' has no {typeof(T).Name} on its root");
    }

    protected void DestroyCopy()
    {
        if (SceneObject is { } root) Destroy(root);
    }
}
