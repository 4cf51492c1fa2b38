using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Parts;

namespace Skyduel.Tests.Battle.Health;

/// <summary>A part effect that counts its activations.</summary>
internal sealed class TestPartEffect : Component, IPartEffect
{
    public PartType Part { get; set; }

    public int Activations { get; private set; }

    public void Activate() => Activations++;
}
