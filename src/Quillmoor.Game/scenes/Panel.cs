using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// A full-screen panel (settings, album, room, stage list, ...): its own canvas above the stage
/// screen and below the banner, the ad overlay and the reward mask, a dimmed backdrop that takes
/// every pointer event behind it, and a content rectangle that the safe area pads. Panels opened
/// later sit above earlier ones; Escape closes the top panel when it is closable. Build one with
/// <see cref="PanelKit.Create"/>.
/// </summary>
public sealed class Panel : Component
{
    /// <summary>Sort order of the lowest panel; panels stay below the banner's 500.</summary>
    public const int BaseSortOrder = 100;
    private const int MaxSortOrder = 480;

    // Open panels of each engine, bottom first.
    private static readonly Dictionary<GameEngine, List<Panel>> OpenByEngine = new();

    /// <summary>The panel's canvas (its sort order is set when it opens).</summary>
    public Canvas Canvas = null!;

    /// <summary>The dimmed backdrop over the whole canvas.</summary>
    public Image Backdrop = null!;

    /// <summary>Where the panel's own content goes: the canvas minus the safe-area insets.</summary>
    public RectTransform Content = null!;

    /// <summary>Whether Escape, the backdrop and the close button may close it.</summary>
    public bool Closable = true;

    /// <summary>Whether a tap on the backdrop closes it (when closable).</summary>
    public bool CloseOnBackdrop = true;

    public event Action? Opened;
    public event Action? Closed;

    public bool IsOpen => SceneObject.ActiveSelf && !IsDestroyed;

    /// <summary>The top open panel of this engine, if any.</summary>
    public static Panel? Top(GameEngine engine) =>
        OpenByEngine.TryGetValue(engine, out var open) && open.Count > 0 ? open[^1] : null;

    /// <summary>True while any panel is open (the stage screen behind takes no input then).</summary>
    public static bool AnyOpen(GameEngine engine) => Top(engine) is not null;

    public void Open()
    {
        var open = OpenList(Engine);
        open.Remove(this);
        open.Add(this);
        Restack(open);
        bool wasOpen = SceneObject.ActiveSelf;
        SceneObject.SetActive(true);
        if (wasOpen) return;
        // One line per opening and closing: what the player had in front of them, in the log.
        Log.Info($"Panel '{SceneObject.Name}' opened");
        Opened?.Invoke();
    }

    public void Close()
    {
        if (IsDestroyed) return;
        OpenList(Engine).Remove(this);
        if (!SceneObject.ActiveSelf) return;
        SceneObject.SetActive(false);
        Log.Info($"Panel '{SceneObject.Name}' closed");
        Closed?.Invoke();
    }

    /// <summary>Closes the panel when the player may close it (close button, backdrop, Escape).</summary>
    public void RequestClose()
    {
        if (Closable) Close();
    }

    internal void BackdropTapped()
    {
        if (CloseOnBackdrop) RequestClose();
    }

    protected override void OnUpdate()
    {
        if (Closable && Top(Engine) == this && Engine.Keyboard.Consume(InputKey.Escape)) Close();
    }

    protected override void OnDisable() => OpenList(Engine).Remove(this);

    protected override void OnDestroy()
    {
        if (OpenByEngine.TryGetValue(Engine, out var open))
        {
            open.Remove(this);
            if (open.Count == 0) OpenByEngine.Remove(Engine);
        }
    }

    private static List<Panel> OpenList(GameEngine engine)
    {
        if (!OpenByEngine.TryGetValue(engine, out var open)) OpenByEngine[engine] = open = new List<Panel>();
        return open;
    }

    private static void Restack(List<Panel> open)
    {
        open.RemoveAll(p => p.IsDestroyed);
        for (int i = 0; i < open.Count; i++)
            open[i].Canvas.SortOrder = Math.Min(BaseSortOrder + i * 10, MaxSortOrder);
    }
}
