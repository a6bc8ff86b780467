using Quillmoor.Contracts;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using R3;

namespace Quillmoor.Game.Tests.Panels;

/// <summary>Every panel of the game, opened over the stage screen, keeps the player's strokes from the picture.</summary>
public class PanelsOverStageTests
{
    [Fact]
    public void No_stroke_reaches_the_picture_through_any_panel()
    {
        var game = new GameFixture();
        var strokes = new List<LineDrawer.DrawResult>();
        LineDrawer.Singleton!.OnDrawEnd.Subscribe(strokes.Add);
        var panels = game.Host.Engine.FindObjectsOfType<Panel>(includeInactive: true);
        // The settings, album, room, stage list, present, review, offline and consent panels at least.
        Assert.True(panels.Count >= 8, $"only {panels.Count} panels found");

        foreach (var panel in panels)
        {
            // The offline warning follows the network: it stays up while there is none.
            bool offline = panel.SceneObject.Name == OfflineWarningBuilder.Name;
            if (offline) GameServices.Network = new FixedReachability(NetworkReachability.NotReachable);
            panel.Open();
            game.Host.RunFrames(2);
            game.StrokeAnswer(1);
            game.Settle();
            Assert.True(strokes.Count == 0, $"a stroke reached the picture through {panel.SceneObject.Name}");
            Assert.Equal(0, ClearedStageLevel.Value);
            if (offline) GameServices.Network = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
            panel.Close();
            game.Host.RunFrames(2);
        }

        // The same stroke with no panel up is judged and solves Day 1.
        game.StrokeAnswer(1);
        game.Settle();
        Assert.Single(strokes);
    }
}
