/*
 * Checks that the stage waits for consent and that consent is remembered. Launch boots a game over
 * the given preferences and waits for the stage manager; a null _targetImageSet then tells that no
 * picture has been set up. It is the presence of GDPRManager.KEY that counts, not its value. The
 * last test builds the consent screen alone on a host and calls the manager's handlers directly.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Services;
using Quillmoor.Game.Stage;
using Quillmoor.Game.Tests.Settings;

namespace Quillmoor.Game.Tests.Services;

public class ConsentTests
{
    private static GameFixture Launch(IPreferences prefs)
    {
        // Boot is held back so that the recording links are in place before GameBoot.Start runs.
        var game = new GameFixture(prefs, boot: false, consented: false);
        GameServices.Links = new RecordingLinks();
        GameBoot.Start(game.Host.Engine);
        game.Host.RunUntil(() => StageManager.Singleton is not null, 10f);
        game.Host.RunFrames(3);
        return game;
    }

    /// <summary>
    /// Gives the top panel if it is the consent screen, and null if another panel or none is on
    /// top.
    /// </summary>
    private static Panel? Screen(GameFixture game) => Panel.Top(game.Host.Engine) is { Name: ConsentScreenBuilder.Name } p ? p : null;

    [Fact]
    public void The_first_launch_holds_the_stage_back_until_accepted_and_a_relaunch_goes_straight_in()
    {
        var prefs = new InMemoryPreferences();
        var game = Launch(prefs);
        var screen = Screen(game);
        Assert.NotNull(screen);
        Assert.Null(game.Stage._targetImageSet);
        game.Host.RunSeconds(1f);
        // A tap where the picture would be reaches nothing of the stage.
        game.Host.Tap(StageLayout.ToCanvas(500, 500));
        Assert.Null(game.Stage._targetImageSet);

        game.Host.Tap(StageLayout.CanvasCenter + ConsentScreenBuilder.AcceptOffset);
        game.Host.RunFrames(3);
        // Accepting stores 0, so the default of -1 is needed to tell a stored value from a missing
        // key.
        Assert.Equal(0, prefs.GetInt(GDPRManager.KEY, -1));
        Assert.False(screen!.IsOpen);
        Assert.NotNull(game.Stage._targetImageSet);

        // The same store is passed on, so the accepted key is what lets this launch skip the
        // screen.
        var again = Launch(prefs);
        Assert.Null(Screen(again));
        Assert.NotNull(again.Stage._targetImageSet);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void Any_stored_value_is_consent(int stored)
    {
        var prefs = new InMemoryPreferences();
        prefs.SetInt(GDPRManager.KEY, stored);
        var game = Launch(prefs);
        Assert.Null(Screen(game));
        Assert.NotNull(game.Stage._targetImageSet);
    }

    [Fact]
    public void With_debug_the_screen_shows_despite_consent_and_with_empty_lists_accepting_only_hides_it()
    {
        var host = new HeadlessHost();
        GameServices.Reset();
        GameServices.Preferences.SetInt(GDPRManager.KEY, 0);
        var links = new RecordingLinks();
        GameServices.Links = links;
        GameServices.Deployment = GameServices.Deployment with { TermsOfUseUrl = "https://quillmoor.example/terms", PrivacyPolicyUrl = "https://quillmoor.example/privacy" };
        // A bystander object: it must still be active after accepting, which shows that the
        // manager touched nothing but its own screen here.
        var other = new SceneObject("Other");
        var manager = ConsentScreenBuilder.Build(host.Engine);
        // Set before the first frame runs, so the manager sees it when it decides whether to show
        // the screen despite the stored key.
        manager.debug = true;
        host.RunFrames(2);
        Assert.True(manager._screen!.IsOpen);

        manager.TermsOfUseOnClick();
        manager.PrivacyPolicyOnClick();
        Assert.Equal(["https://quillmoor.example/terms", "https://quillmoor.example/privacy"], links.Opened);

        // The key from the setup is removed, so finding it at the end proves that OKOnClick wrote
        // it.
        GameServices.Preferences.DeleteKey(GDPRManager.KEY);
        manager.OKOnClick();
        host.RunFrames(1);
        Assert.False(manager._screen.IsOpen);
        Assert.True(other.ActiveSelf);
        Assert.True(GameServices.Preferences.HasKey(GDPRManager.KEY));
    }
}
