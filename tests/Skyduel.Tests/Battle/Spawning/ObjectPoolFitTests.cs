/*
 * Pins the order in which a pool hands out a reused object: the fit callback runs while the object
 * is inactive, and OnEnable follows.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Battle.Spawning;

public sealed class ObjectPoolFitTests
{
    [Fact]
    public void Each_life_is_fitted_while_the_instance_is_still_off_and_then_switched_on()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var pool = new ObjectPool(world, "Pool", new Template("Plane", root => Probe.On(root, journal, "plane")));
        var life = 0;
        Action<GameObject> fit = obj => journal.Add($"fit {++life}: active {obj.ActiveInHierarchy}");

        var first = pool.Get(Vector3.Zero, fit: fit);
        pool.Release(first);
        // Drops the entries of the first life and of the release, so the journal holds just the
        // second Get. The life counter is not reset, hence "fit 2".
        journal.Clear();
        var second = pool.Get(new Vector3(2f, 0f, 0f), fit: fit);

        Assert.Same(first, second);
        Assert.Equal(["fit 2: active False", "plane.OnEnable"], journal);
        Assert.True(second.ActiveInHierarchy);
    }
}
