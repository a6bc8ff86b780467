using System.Collections;
using Quillmoor.Engine.Core;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// Plays the mini-game the command line asked for as soon as the stage screen is up, with the
/// stage screen hidden, and brings the stage screen back when the game is won. A number
/// outside the list is logged and the stage screen simply stays.
/// </summary>
public sealed class MiniGameDirect : Component
{
    /// <summary>The game to open at start, set by the host before boot (none by default).</summary>
    public static MiniGameRequest? Request;

    public SceneObject? _mainGameBase;
    public readonly Dictionary<MiniGame, MiniGameOrder> _orders = new();

    private MiniGamePlayerBase? _current;

    /// <summary>The live player, while one plays.</summary>
    public MiniGamePlayerBase? Current => _current;

    protected override void OnStart()
    {
        if (Request is { } request) StartRoutine(OpenAfterStageScreen(request));
    }

    protected override void OnDestroy() => Leave();

    // One frame, so the stage screen has opened its level before it is put away.
    private IEnumerator OpenAfterStageScreen(MiniGameRequest request)
    {
        yield return null;
        Open(request);
    }

    public bool Open(MiniGameRequest request)
    {
        if (!_orders.TryGetValue(request.Kind, out var order) || request.Number < 1 || request.Number > order.Games.Count)
        {
            int count = _orders.TryGetValue(request.Kind, out var o) ? o.Games.Count : 0;
            Log.Error($"Mini-game {request} does not exist ({count} {request.Kind.ToString().ToLowerInvariant()} games); staying on the stage screen");
            return false;
        }
        Leave();
        Log.Info($"Mini-game {request} opened");
        _mainGameBase?.SetActive(false);
        _current = order.Games[request.Number - 1].MiniGame.Load();
        _current.OnCompleted += Completed;
        return true;
    }

    private void Completed()
    {
        Log.Info("Mini-game won; back to the stage screen");
        Leave();
        _mainGameBase?.SetActive(true);
    }

    private void Leave()
    {
        if (_current is null) return;
        _current.OnCompleted -= Completed;
        if (!_current.IsDestroyed) _current.Leave();
        _current = null;
    }
}
