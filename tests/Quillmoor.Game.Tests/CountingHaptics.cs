using Quillmoor.Contracts;

namespace Quillmoor.Game.Tests;

/// <summary>Haptics that count the impacts they are asked for.</summary>
internal sealed class CountingHaptics : IHaptics
{
    public int Impacts { get; private set; }

    public void LightImpact() => Impacts++;
}
