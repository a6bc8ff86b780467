using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Boot;

/// <summary>
/// Base of component types with at most one live instance. <see cref="Instance"/> finds and
/// caches the live one; a later copy (say, the one a reloaded scene brings) destroys its own
/// scene object as soon as it is created, so the first instance wins.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? _instance;

    /// <summary>The live instance, or null (without a message) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var engine = GameEngine.CurrentOrNull;
            if (_instance is null || _instance.IsDestroyed || _instance.Engine != engine)
                _instance = engine is null ? null : FindOldest(engine);
            return _instance;
        }
    }

    // The oldest live copy is the one that was there first.
    private static T? FindOldest(GameEngine engine)
    {
        T? oldest = null;
        foreach (var c in engine.FindObjectsOfType<T>())
            if (oldest is null || c.SceneObject.Id < oldest.SceneObject.Id) oldest = c;
        return oldest;
    }

    protected override void OnCreate() => CheckInstance();

    /// <summary>A duplicate destroys its whole scene object.</summary>
    protected void CheckInstance()
    {
        if (!ReferenceEquals(Instance, this)) Destroy(SceneObject);
    }
}
