/*
 * Gives the mover tests a one-object world, so that a test queues states on Mover, calls Step and
 * reads the copy's position or rotation.
 */
using System.Numerics;
using Skyduel.Engine;

namespace Skyduel.Tests.Network.Smoothing;

/// <summary>A small world holding one copy with a remote mover, stepped at 60 frames a second.</summary>
internal sealed class CopyFixture<TMover> where TMover : Behaviour, new()
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Position and rotation are set before the mover is added, so the mover never sees the copy
    /// anywhere but at its starting pose. No frame is stepped here, unlike in a test that calls
    /// Step itself.
    /// </summary>
    public CopyFixture(float x = 0f, float y = 0f, float rotation = 0f)
    {
        World = new World(new WorldOptions { Seed = 5 });
        Copy = World.CreateObject("Copy");
        Copy.Transform.Position = new Vector3(x, y, 0f);
        Copy.Transform.LocalRotation = rotation;
        Mover = Copy.AddComponent<TMover>();
    }

    public World World { get; }

    public GameObject Copy { get; }

    public TMover Mover { get; }

    public Vector2 Position => Copy.Transform.Position2D;

    public float X => Copy.Transform.Position2D.X;

    public float Rotation => Copy.Transform.LocalRotation;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }
}
