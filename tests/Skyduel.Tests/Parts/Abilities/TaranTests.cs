/*
 * Checks the ramming ability: damage on contact, the hold-off before the next ram, the message to
 * the other device and the flash. RamScene sets up a rammer at the origin and a victim out of
 * reach; the tests move the victim between Touching and Apart by writing its position, and step
 * the scene so that the contact is noticed.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Network;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Parts.Abilities;

public sealed class TaranTests
{
    private static readonly Vector3 Touching = new(0.8f, 0f, 0f);
    private static readonly Vector3 Apart = new(3f, 0f, 0f);

    [Fact]
    public void A_contact_that_lasts_rams_once_and_tells_the_link_whom_it_rammed()
    {
        var ram = new RamScene();
        ram.Victim.Transform.Position = Touching;
        ram.Scene.Step();

        Assert.Equal(90f, ram.VictimHealth.Health);
        Assert.Contains($"Create;{ram.VictimHealth.Id};TaranEffect", DataSender.PendingText);

        ram.Scene.StepSeconds(3f);
        Assert.Equal(90f, ram.VictimHealth.Health);
        // Still holding off after three seconds of contact: the one-second hold-off does not run
        // out while the planes touch.
        Assert.True(ram.Taran.HoldingOff);
    }

    [Theory]
    // Apart for less than the second: the new contact is still held off.
    [InlineData(0.5f, 90f)]
    [InlineData(1.2f, 80f)]
    public void Touching_again_rams_only_a_second_after_the_planes_parted(float apartSeconds, float health)
    {
        var ram = new RamScene();
        ram.Victim.Transform.Position = Touching;
        ram.Scene.StepSeconds(0.5f);
        ram.Victim.Transform.Position = Apart;
        ram.Scene.StepSeconds(apartSeconds);
        ram.Victim.Transform.Position = Touching;
        // After half a second apart, even two more seconds of contact bring no second ram, since a
        // contact that began during the hold-off does not count later.
        ram.Scene.StepSeconds(2f);

        Assert.Equal(health, ram.VictimHealth.Health);
    }

    [Fact]
    public void The_flash_sits_on_the_rammed_plane_a_quarter_of_the_way_to_the_rammer_for_a_second()
    {
        var ram = new RamScene();
        ram.Victim.Transform.Position = Touching;
        ram.Scene.Step();
        var flash = ram.Taran.Flash!;
        Assert.True(flash.IsShowing);
        // The victim is at 0.8 and the rammer at 0, so a quarter of the way back is 0.8 - 0.2 =
        // 0.6.
        Assert.Equal(0.6f, flash.Transform.Position.X, 3);

        // It goes where the rammed plane goes.
        ram.Victim.Transform.Position = Touching + new Vector3(0.1f, 0.2f, 0f);
        ram.Scene.Step();
        // The victim is now at (0.9, 0.2) and the flash keeps its first offset of -0.2 in x.
        // Worked out afresh, a quarter of the way would be (0.675, 0.15).
        Assert.Equal(new Vector2(0.7f, 0.2f), flash.Transform.Position2D, new Vector2Comparer(0.001f));
        Assert.Same(ram.Victim.Transform, flash.On);

        ram.Scene.StepSeconds(1f);
        Assert.False(flash.GameObject.ActiveSelf);
    }

    /// <summary>A rammer at the origin with a 10-damage ram and a bot plane to push into it.</summary>
    private sealed class RamScene
    {
        public RamScene()
        {
            Scene = BattleScene.Create();
            var rammer = Scene.Plane<PlayerPlaneHealth>("Rammer", Vector2.Zero);
            Taran = rammer.AddComponent<Taran>();
            Taran.Init(10f, new Template("Flash", o => o.AddComponent<TaranFlash>(), active: false));
            Victim = Scene.Plane<BotPlaneHealth>("Victim", new Vector2(Apart.X, 0f), CharacterType.Bot);
            VictimHealth = Victim.GetComponent<PlaneHealth>()!;
            // The victim starts apart, so this first step rams nobody. The queue is cleared after
            // it, leaving only messages that the test itself causes.
            Scene.Step();
            DataSender.ClearQueue();
        }

        public BattleScene Scene { get; }

        public Taran Taran { get; }

        public GameObject Victim { get; }

        public PlaneHealth VictimHealth { get; }
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
