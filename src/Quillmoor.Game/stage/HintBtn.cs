using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using R3;

namespace Quillmoor.Game.Stage;

/// <summary>The hint button: its click, its "Normal" and "Shake" animation states.</summary>
public sealed class HintBtn : Component
{
    public Button? button;

    public int ShakeCount { get; private set; }
    public string State { get; private set; } = "Normal";

    public Observable<Unit> OnClick => button?.OnClick ?? Observable.Empty<Unit>();

    public void SetAnimationNormal() => State = "Normal";

    public void Shake()
    {
        ShakeCount++;
        State = "Shake";
    }
}
