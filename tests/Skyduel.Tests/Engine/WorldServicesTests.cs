/*
 * Checks a world's service store, which holds one instance per type: Set replaces the instance
 * held, Get throws when there is none, and Find returns null instead.
 */
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class WorldServicesTests
{
    private sealed class Session
    {
        public int Coins { get; set; }
    }

    private sealed class Other
    {
    }

    [Fact]
    public void EachWorldHoldsItsOwnServices()
    {
        var first = new World();
        var second = new World();
        first.Services.Set(new Session { Coins = 1 });
        second.Services.Set(new Session { Coins = 2 });

        Assert.Equal(1, first.Services.Get<Session>().Coins);
        Assert.Equal(2, second.Services.Get<Session>().Coins);
        Assert.Null(first.Services.Find<Other>());
    }

    [Fact]
    public void AMissingServiceNamesTheWayToSetIt()
    {
        // Only the part of the message that tells the caller how to register a service is checked,
        // not the full wording.
        var error = Assert.Throws<InvalidOperationException>(() => new World().Services.Get<Session>());
        Assert.Contains("Services.Set", error.Message);
    }

    [Fact]
    public void RemovingByInstanceLeavesAReplacementAlone()
    {
        var world = new World();
        var old = new Session();
        var replacement = new Session();
        world.Services.Set(old);
        world.Services.Set(replacement);

        // The replacement is the one held now, so removing the old instance must do nothing; an
        // owner that cleans up late cannot take out its successor.
        world.Services.Remove(old);

        Assert.Same(replacement, world.Services.Get<Session>());
        world.Services.Remove(replacement);
        Assert.False(world.Services.Has<Session>());
    }
}
