using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Stage;
using R3;

namespace Quillmoor.Game.Tests.Coins;

/// <summary>
/// A canvas with the coin template (hidden), the counter's coin, the animator and the coin
/// observer; every total the observer takes after start-up is recorded in <see cref="Totals"/>.
/// </summary>
public sealed class CoinHarness : IDisposable
{
    private readonly CountingHaptics _haptics = new();

    public CoinHarness(IPreferences? preferences = null)
    {
        GameServices.Reset();
        if (preferences is not null) GameServices.Preferences = preferences;
        GameServices.Haptics = _haptics;
        Host = new HeadlessHost();
        new SceneObject("HapticActiveManager").AddComponent<HapticActiveManager>();
        var canvas = UiFactory.CreateCanvas("Canvas").SceneObject;
        From = UiFactory.CreateImage(canvas, "From", new Vector2(0, -400), new Vector2(80, 80));
        From.SceneObject.SetActive(false);
        Target = UiFactory.CreateImage(canvas, "Target", new Vector2(400, 800), new Vector2(80, 80));
        Animator = new SceneObject("DiamondAnimator", canvas).AddComponent<DiamondAnimator>();
        Animator.From = From.RectTransform;
        Animator.Target = Target.RectTransform;
        Animator.OnAnimEnd.Subscribe(_ => Ends.Add(Host.Time));
        Observer = new SceneObject("TotalCoinObserver").AddComponent<TotalCoinObserver>();
        Observer.Coin.Skip(1).Subscribe(Totals.Add);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public Image From { get; }
    public Image Target { get; }
    public DiamondAnimator Animator { get; }
    public TotalCoinObserver Observer { get; }
    public List<int> Totals { get; } = new();
    /// <summary>Game time of every end event.</summary>
    public List<float> Ends { get; } = new();
    public int Impacts => _haptics.Impacts;
    public int Coin => Observer.Coin.Value;

    /// <summary>Flying coin images alive under the canvas.</summary>
    public int CoinImages => From.SceneObject.Parent!.Children.Count(c => c.Name == "Diamond" && !c.IsDestroyed);

    /// <summary>Pays like the stage does: from the current total.</summary>
    public void Pay(int gain, int moveNum) => Animator.PlayAnimation(Coin, Coin + gain, moveNum);

    public void Dispose() => GameServices.Reset();
}
