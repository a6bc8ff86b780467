using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Reactive;

public static class SubscriptionExtensions
{
    /// <summary>Ends the subscription when <paramref name="owner"/> is destroyed.</summary>
    public static T AddTo<T>(this T disposable, SceneObject owner) where T : IDisposable
    {
        owner.AddDisposable(disposable);
        return disposable;
    }

    /// <summary>Ends the subscription when the component's scene object is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable
    {
        owner.SceneObject.AddDisposable(disposable);
        return disposable;
    }
}
