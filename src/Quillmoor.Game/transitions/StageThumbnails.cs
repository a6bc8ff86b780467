using System.Runtime.CompilerServices;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// Small copies of the stages' solved pictures for the stage list, made once per stage the
/// first time a cell asks and shared by every cell that shows the stage.
/// </summary>
public static class StageThumbnails
{
    /// <summary>Pixels of a thumbnail's side.</summary>
    public const int Size = 200;

    private static readonly ConditionalWeakTable<GameEngine, Dictionary<int, Sprite?>> Made = new();

    public static int Count(GameEngine engine) => Made.TryGetValue(engine, out var made) ? made.Count : 0;

    /// <summary>The thumbnail of stage <paramref name="stageId"/>, or null (logged once) when its picture is missing.</summary>
    public static Sprite? Get(GameEngine engine, int stageId)
    {
        var made = Made.GetOrCreateValue(engine);
        if (made.TryGetValue(stageId, out var known)) return known;
        string path = "stages/" + StageRecord.Pad(stageId) + "_ok";
        Sprite? sprite = null;
        if (engine.Assets.Load<Texture>(path) is { } picture)
        {
            // Halving steps average whole pixels, so the small picture does not shimmer.
            var half = picture.Stretched(Math.Max(Size, picture.Width / 2), Math.Max(Size, picture.Height / 2));
            var small = half.Stretched(Size, Size, path + "_thumb");
            half.Release();
            sprite = new Sprite(small, path + "_thumb");
        }
        else Log.Error($"Stage list: no solved picture '{path}' for a thumbnail");
        made[stageId] = sprite;
        return sprite;
    }
}
