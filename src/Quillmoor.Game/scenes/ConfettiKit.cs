using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Scenes;

/// <summary>The game's burst of confetti: from each cannon, one effect per confetti sprite.</summary>
public static class ConfettiKit
{
    public const int Pieces = 6;

    /// <summary>
    /// Confetti cannons under <paramref name="parent"/>, each at its position (in the parent's
    /// space) firing towards its direction in degrees (90 is straight up).
    /// </summary>
    public static List<ParticleEffect> Cannons(SceneObject parent, params (string Name, Vector2 Position, float Direction)[] cannons)
    {
        var engine = parent.Engine;
        var effects = new List<ParticleEffect>();
        var pieces = Enumerable.Range(0, Pieces).Select(i => GameArt.Get(engine, $"ui/confetti_{i}")).ToArray();
        foreach (var (name, position, direction) in cannons)
        {
            for (int i = 0; i < pieces.Length; i++)
            {
                var obj = new SceneObject($"{name}_{i}", parent);
                obj.Transform.LocalPosition = new Vector3(position, 0f);
                var fx = obj.AddComponent<ParticleEffect>();
                fx.BurstCount = 16;
                fx.Lifetime = 2.6f;
                fx.LifetimeJitter = 0.5f;
                fx.MinSpeed = 600f;
                fx.MaxSpeed = 1700f;
                fx.Direction = direction;
                fx.Spread = 40f;
                fx.Gravity = new Vector2(0, -1000f);
                fx.StartSize = 30f;
                fx.EndSizeFactor = 0.7f;
                fx.StartColor = Color.White;
                fx.EndColor = Color.White with { A = 0f };
                fx.Sprite = pieces[i];
                fx.Seed = 17 + i * 31 + (int)position.X;
                effects.Add(fx);
            }
        }
        return effects;
    }
}
