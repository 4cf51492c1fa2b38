using Skyduel.Engine;

namespace Skyduel.Tests.Engine.Physics;

/// <summary>Runs a test's actions from Update and LateUpdate, where game code casts its rays.</summary>
internal sealed class FrameScript : Behaviour
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
}
