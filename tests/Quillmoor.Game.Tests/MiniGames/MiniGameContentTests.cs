/*
 * Opens each authored palette and erase game through a MiniGameRequest at boot, as a player would
 * meet it, and wins it with pointer strokes alone. The stroke positions come from the same picture
 * data and offset methods the game screens use, so a picture whose data cannot be won fails here.
 * While a game runs the stage screen is inactive, and the win must bring it back. Two smaller
 * tests check that the committed pictures exist and that an unknown number opens nothing.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Game.MiniGames;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.MiniGames;

/// <summary>Every authored mini-game, opened the way the command line opens it and played to its win on the real content.</summary>
public class MiniGameContentTests
{
    /// <summary>
    /// One row per picture. The test looks a picture up again at index number - 1, so the numbers
    /// must run from 1 in list order.
    /// </summary>
    public static TheoryData<MiniGame, int> AllGames()
    {
        var data = new TheoryData<MiniGame, int>();
        foreach (var p in MiniGamePictures.Palette) data.Add(MiniGame.Palette, p.Number);
        foreach (var e in MiniGamePictures.Erase) data.Add(MiniGame.Erase, e.Number);
        return data;
    }

    private static readonly Vector2 Centre = new(540, 960);

    [Theory]
    [MemberData(nameof(AllGames))]
    public void Each_game_opens_over_a_hidden_stage_screen_is_won_with_the_pointer_and_gives_the_stage_screen_back(MiniGame kind, int number)
    {
        // The fixture returns once the stage has its picture; the mini-game opens over it shortly
        // afterwards, hence the separate wait below.
        var game = new GameFixture(miniGame: new MiniGameRequest(kind, number));
        var host = game.Host;
        var direct = host.Engine.FindObjectsOfType<MiniGameDirect>().Single();
        var stageScreen = direct._mainGameBase!;
        Assert.True(host.RunUntil(() => direct.Current is not null, 2f));
        Assert.False(stageScreen.ActiveSelf);

        if (kind == MiniGame.Palette)
        {
            var picture = MiniGamePictures.Palette[number - 1];
            for (int i = 0; i < picture.Circles.Count; i++)
            {
                // Circle i takes the chip at i modulo the number of chips: with 3 chips, circles 0
                // to 4 are filled from chips 0, 1, 2, 0, 1.
                var chip = Centre + PaletteGameScreen.ChipOffset(i % picture.Chips.Count, picture.Chips.Count);
                var circle = Centre + PaletteGameScreen.CircleOffset(picture.Circles[i]);
                host.Stroke(GameFixture.Densify([chip, circle], 40f));
            }
            host.RunFrames(2);
            host.Tap(Centre + new Vector2(0, PaletteGameScreen.DoneButtonY));
        }
        else
        {
            var picture = MiniGamePictures.Erase[number - 1];
            // Following the picture's own guide line must be enough to win, so this also checks
            // that the guide touches the hidden area.
            host.Stroke(GameFixture.Densify([Centre + EraseGameScreen.TexelOffset(picture, picture.GuideFrom), Centre + EraseGameScreen.TexelOffset(picture, picture.GuideTo)], 20f));
        }

        // Held before the win, since Current turns null when the game closes and the player must
        // then prove destroyed. The 3 seconds leave room for the delay between an erase win and
        // its completion.
        var player = direct.Current!;
        Assert.True(host.RunUntil(() => direct.Current is null, 3f), "the game was not won");
        host.RunFrames(1);
        Assert.True(stageScreen.ActiveSelf);
        Assert.True(player.IsDestroyed);
        Assert.NotNull(game.Stage._targetImageSet);
    }

    [Fact]
    public void Every_picture_is_committed_and_each_cover_has_one_texel_per_canvas_unit()
    {
        var provider = new Quillmoor.Platform.Assets.FolderAssetProvider(GameFixture.Assets);
        var sprites = new[] { MiniGamePictures.DotPath, MiniGamePictures.SpongePath, MiniGamePictures.RosettePath, MiniGamePictures.PaletteIconPath, MiniGamePictures.EraseIconPath };
        var paths = MiniGamePictures.Palette.Select(p => p.PicturePath)
            .Concat(MiniGamePictures.Erase.SelectMany(e => new[] { e.CoverPath, e.UnderPath, e.AreaPath }))
            .Concat(sprites);
        Assert.All(paths, path => Assert.True(provider.Exists(path), path));
        // The size must match exactly, because a cover is expected to show one texel per canvas
        // unit; the paths above are checked only for existence.
        Assert.All(MiniGamePictures.Erase, e =>
        {
            var cover = (Quillmoor.Engine.Rendering.Texture)provider.Load(e.CoverPath, typeof(Quillmoor.Engine.Rendering.Texture))!;
            Assert.Equal((e.Width, e.Height), (cover.Width, cover.Height));
        });
    }

    /// <summary>
    /// A number without a picture must not hide the stage screen, or the player would be left with
    /// nothing to play.
    /// </summary>
    [Fact]
    public void A_number_past_the_list_leaves_the_stage_screen_up()
    {
        var game = new GameFixture(miniGame: new MiniGameRequest(MiniGame.Erase, 99));
        game.Host.RunFrames(3);
        var direct = game.Host.Engine.FindObjectsOfType<MiniGameDirect>().Single();
        Assert.Null(direct.Current);
        Assert.True(direct._mainGameBase!.ActiveSelf);
    }
}
