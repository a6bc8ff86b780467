/*
 * Opens levels through GameFixture and asks the stage models' textures whether they are loaded.
 * LoadedStages reduces the answer to sorted stage ids, which are compared with the ids the
 * controller maps the expected levels to.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Tests.Stage;

/// <summary>Only the stage on screen and the next one hold pictures; the rest stay unread.</summary>
public class StageMemoryTests
{
    private static IEnumerable<Texture> RecordTextures(ImageSetModel model)
    {
        foreach (var image in new[] { model.AnswerArea, model.TelopBefore?.GetComponent<Image>(), model.TelopAfter?.GetComponent<Image>() })
            if (image?.Sprite?.Texture is { } t) yield return t;
    }

    /// <summary>
    /// One loaded texture is enough to count a stage, so a stage that was only partly unloaded
    /// still appears in the list.
    /// </summary>
    private static List<int> LoadedStages(GameFixture game) =>
        game.Stage.imageSetModels.Where(m => RecordTextures(m).Any(t => t.IsLoaded)).Select(m => m.Id).Order().ToList();

    [Fact]
    public void Opening_a_level_loads_it_and_the_next_and_unloads_the_stages_it_replaces()
    {
        var game = new GameFixture();
        // Sorted like LoadedStages, because a later level can map to a lower stage id.
        int[] Stages(int level) => [.. new[] { level, level + 1 }.Select(game.Stage.GetStageIdFromLevel).Order()];
        Assert.Equal(Stages(1), LoadedStages(game));
        // Kept before Init(2), since game.Picture then refers to the newly opened stage and the
        // old textures could no longer be reached through it.
        var firstPictures = new[] { game.Picture.imgBefore!.Sprite!.Texture, game.Picture.imgAfter!.Sprite!.Texture };
        Assert.All(firstPictures, t => Assert.True(t.IsLoaded));

        game.Stage.Init(2); // the preloaded stage opens; the one after it is named next
        game.Host.RunFrames(1);
        Assert.Equal(Stages(2), LoadedStages(game));
        Assert.All(firstPictures, t => Assert.False(t.IsLoaded));

        game.Stage.Init(10); // a jump from the stage list drops the preloaded stage too
        game.Host.RunFrames(1);
        Assert.Equal(Stages(10), LoadedStages(game));
    }

    [Fact]
    public void The_answer_mask_keeps_only_its_alpha_and_still_judges_strokes()
    {
        var game = new GameFixture();
        game.StrokeAnswer(game.Stage.stageId);
        game.Settle();
        Assert.True(game.Stage.isSucceeded);
        var mask = game.Picture._successArea!.Sprite!.Texture;
        Assert.True(mask.HasAlphaMap);
        Assert.False(mask.PixelsResident);
    }
}
