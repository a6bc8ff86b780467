/*
 * Checks the commands drawn for lines and the life of particles, from emission to death. Lines are
 * read from a single frame, while particle tests let the headless host run for a time and then
 * inspect the effect's particle list. Effects are configured first and played afterwards, so Play
 * sees the finished settings.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class LineAndParticleTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void A_line_draws_its_points_in_world_or_local_space()
    {
        var holder = UiFactory.CreateRect(_ui.Root, "holder", new(100, 0), new(10, 10));
        var line = holder.SceneObject.AddComponent<LineRenderer>();
        line.Width = 8;
        line.Color = Color.Black;
        line.SetPositions(new Vector3[] { new(10, 10, 0), new(20, 10, 0), new(20, 30, -1) });

        var poly = Assert.Single(_ui.Frame().OfType<PolylineCommand>());
        // The polyline is flat: the z of each point, such as the -1 of the last one, is dropped.
        Assert.Equal(new Vector2[] { new(10, 10), new(20, 10), new(20, 30) }, poly.Points);
        Assert.Equal((8f, true), (poly.Width, poly.RoundEnds));

        line.UseWorldSpace = false; // now relative to the holder at canvas (640, 960)
        // The stored points have not changed. Only their reading has: 640 + 10 and 960 + 10.
        Assert.Equal(new Vector2(650, 970), Assert.Single(_ui.Frame().OfType<PolylineCommand>()).Points[0]);

        // Cutting the count keeps the first point. The dot's radius is half the line width, 8 / 2
        // = 4.
        line.PositionCount = 1; // a tap: a dot
        Assert.Equal(new CircleCommand(new(650, 970), 4, Color.Black), Assert.Single(_ui.Frame().OfType<CircleCommand>()));
        line.Clear();
        line.AddPosition(new(1, 2, 3));
        line.SetPosition(0, new(4, 5, 6));
        Assert.Equal(new[] { new Vector3(4, 5, 6) }, line.Points);
        line.Clear();
        // A line without points emits no command.
        Assert.Empty(_ui.Frame());
    }

    /// <summary>
    /// Creates an effect outside the canvas at (500, 500) and applies the settings. It does not
    /// play it, so a test can still change the effect first.
    /// </summary>
    private static ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        var effect = new SceneObject("dust").AddComponent<ParticleEffect>();
        effect.Transform.LocalPosition = new Vector3(500, 500, 0);
        setup(effect);
        return effect;
    }

    [Fact]
    public void A_burst_emits_its_count_at_the_emitter_and_dies_after_its_lifetime()
    {
        var effect = Effect(e => { e.BurstCount = 20; e.Lifetime = 0.5f; e.MaxParticles = 15; e.Spread = 360; });
        effect.Play();
        effect.Transform.LocalPosition = new Vector3(700, 700, 0); // moved in the same frame: bursts at the new place
        _ui.Host.RunFrames(1);
        Assert.Equal(15, effect.ParticleCount); // capped
        // Particles emitted in this frame have not moved yet, so they still sit on the emitter.
        Assert.All(effect.Particles.ToArray(), p => Assert.True(Vector2.Distance(p.Position, new(700, 700)) < 1e-3f));
        Assert.Equal(15, _ui.Host.LastFrame.OfType<CircleCommand>().Count());

        _ui.Host.RunSeconds(0.3f);
        Assert.Equal(15, effect.ParticleCount);
        Assert.True(effect.Particles[0].Position != new Vector2(700, 700), "particles fly");
        // Together with the step before, more than 0.6 s have passed, beyond the 0.5 s lifetime.
        _ui.Host.RunSeconds(0.3f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Continuous_emission_follows_its_rate_gravity_pulls_and_the_seed_repeats()
    {
        ParticleEffect Make() => Effect(e =>
        {
            e.RatePerSecond = 20;
            e.Lifetime = 10;
            e.Direction = 0;
            e.Spread = 40;
            e.Gravity = new Vector2(0, -1000);
            e.Seed = 7;
        });
        var a = Make();
        var b = Make();
        a.Play();
        b.Play();
        _ui.Host.RunSeconds(1f);
        // 20 per second for one second, with one particle of slack either way for how frames
        // divide the time.
        Assert.InRange(a.ParticleCount, 19, 21);
        // Equal seeds and settings must give the same particles in the same order, not just the
        // same number.
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        var oldest = a.Particles.ToArray().MaxBy(p => p.Age);
        // After nearly a second at -1000 per second squared the fall is close to -1000, so -500
        // leaves room for an upward throw.
        Assert.True(oldest.Velocity.Y < -500, "gravity pulls down (y up)");
        Assert.True(oldest.Position.X > 500, "thrown along +x");

        a.Stop();
        int count = a.ParticleCount;
        _ui.Host.RunSeconds(0.5f);
        // The lifetime of 10 s rules out deaths during this half second, so a changed count could
        // only come from emission.
        Assert.Equal(count, a.ParticleCount); // stopping ends emission, the living stay
        a.Clear();
        Assert.Equal(0, a.ParticleCount);
    }
}
