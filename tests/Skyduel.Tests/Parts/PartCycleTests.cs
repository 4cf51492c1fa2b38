/*
 * Runs a Fire Bullet handler through spawns, presses and a bail-out, and checks its cooldown, the
 * gun and the button's circle after counted frames. PartScene raises the battle events itself, so
 * no battle has to run and the test decides when a life begins or ends. The handler's cooldown
 * here is six seconds, or 360 frames, and the frame counts lie just before or after that mark. The
 * other tests cover the Chronometer's effect on a cooldown and the choice of handlers by
 * PartConfigurator.
 */
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.UI;
using Skyduel.Network;
using Skyduel.Parts;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Parts;

/// <summary>The cycle every player part shares: ready a cooldown after each spawn, a press acts and cools down again.</summary>
public sealed class PartCycleTests
{
    /// <summary>
    /// From a base of 8 seconds, level 3 takes off a tenth (7.2) and level 7 a fifth (6.4). Another
    /// part in the slot changes nothing, whatever its level.
    /// </summary>
    [Theory]
    [InlineData(PartType.Standard, 0, 8f)]
    [InlineData(PartType.Chronometer, 3, 7.2f)]
    [InlineData(PartType.Chronometer, 7, 6.4f)]
    [InlineData(PartType.Booster, 5, 8f)]
    public void The_chronometer_in_the_third_slot_shortens_a_part_cooldown(PartType third, int level, float cooldown)
    {
        var loadout = new PlaneLoadout("test") { ThirdPart = third, ThirdPartLevel = level };

        Assert.Equal(cooldown, PartHandler.WithChronometer(8f, loadout), 4);
    }

    [Fact]
    public void A_part_is_ready_its_cooldown_after_each_spawn_and_a_bail_out_starts_it_over()
    {
        var scene = new PartScene();
        var handler = scene.Handler;
        scene.Spawn();
        // Five of the six seconds: the press comes too early and must leave the gun with standard
        // bullets.
        scene.World.Run(60 * 5);
        handler.Activate();
        Assert.Equal(PartType.Standard, scene.Gun.BulletType);

        // 300 + 62 frames are two past the 360 of the cooldown; the circle is hidden once the part
        // is ready.
        scene.World.Run(62);
        Assert.True(handler.IsReady);
        Assert.False(scene.Circle.GameObject.ActiveSelf);

        // A bail-out takes readiness away even from a part that had finished its cooldown, and the
        // circle stays full until the next spawn.
        scene.Events.RaiseSkyDiverSpawned(CharacterType.Player, scene.World.CreateObject("Pilot"));
        Assert.False(handler.IsReady);
        handler.Activate();
        Assert.Equal(PartType.Standard, scene.Gun.BulletType);
        Assert.True(scene.Circle.GameObject.ActiveSelf);
        Assert.Equal(1f, scene.Circle.FillAmount);

        scene.Spawn();
        // 180 of 360 frames have passed, so the circle is about half full; it runs from 1 down to
        // 0.
        scene.World.Run(60 * 3);
        Assert.InRange(scene.Circle.FillAmount, 0.45f, 0.55f);
        // 180 + 182 = 362 frames since the spawn, again two past the cooldown. The press now loads
        // the gun of the new plane.
        scene.World.Run(60 * 3 + 2);
        handler.Activate();
        Assert.Equal(PartType.FireBullet, scene.Gun.BulletType);
    }

    [Fact]
    public void A_press_loads_the_gun_for_three_seconds_while_the_cooldown_runs_from_the_press()
    {
        var scene = new PartScene();
        var handler = scene.Handler;
        scene.Spawn();
        scene.World.Run(60 * 6 + 2);

        handler.Activate();
        Assert.Equal(PartType.FireBullet, scene.Gun.BulletType);
        Assert.True(scene.Circle.GameObject.ActiveSelf);
        // A second press during the cooldown must not disturb the loaded gun.
        handler.Activate();

        // The load lasts 180 frames: at 175 the gun still has fire bullets, at 185 it is back to
        // standard.
        scene.World.Run(60 * 3 - 5);
        Assert.Equal(PartType.FireBullet, scene.Gun.BulletType);
        scene.World.Run(10);
        Assert.Equal(PartType.Standard, scene.Gun.BulletType);
        Assert.False(handler.IsReady);
        // 185 + 180 = 365 frames since the press, just past 360. Had the cooldown started when the
        // gun was unloaded, it would end only after 540.
        scene.World.Run(60 * 3);
        Assert.True(handler.IsReady);
    }

    [Fact]
    public void The_part_controller_switches_on_the_fitted_parts_only_and_shows_their_buttons()
    {
        var world = TestWorld.Create();
        var session = GameSession.Of(world);
        session.Player.FirstPart = PartType.FreezingBullet;
        // Standard in a slot means that no part is fitted: the controller has no handler for it
        // and hides its button.
        session.Player.SecondPart = PartType.Standard;
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var first = Button(world, canvas, "First");
        var second = Button(world, canvas, "Second");
        var obj = world.CreateObject("Part Controller");
        // Both handlers sit on the object though only one is fitted, so the test can see the other
        // one switched off.
        var fire = obj.AddComponent<FireBullet>();
        var freezing = obj.AddComponent<FreezingBullet>();
        var controller = obj.AddComponent<PartConfigurator>(c => c.Init(first, second));
        world.Run(2);

        Assert.Same(freezing, controller.First);
        Assert.Null(controller.Second);
        Assert.True(freezing.Enabled);
        Assert.False(fire.Enabled);
        Assert.True(first.Button.GameObject.ActiveSelf);
        Assert.False(second.Button.GameObject.ActiveSelf);
    }

    private static PartButtonView Button(World world, GameObject canvas, string name)
    {
        var obj = world.CreateObject(name, canvas.Transform);
        obj.AddComponent<UiRect>();
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<ButtonPressChecker>();
        var icon = world.CreateObject(name + " Icon", obj.Transform).AddComponent<UiImage>();
        var circle = world.CreateObject(name + " Circle", obj.Transform).AddComponent<UiImage>();
        return new PartButtonView(button, icon, circle);
    }

    /// <summary>A Fire Bullet handler switched on, and a player's plane with a gun for it to load.</summary>
    private sealed class PartScene
    {
        public PartScene()
        {
            World = TestWorld.Create();
            Events = GameSession.Of(World).Events;
            Circle = World.CreateObject("Circle").AddComponent<UiImage>();
            Handler = World.CreateObject("Parts").AddComponent<FireBullet>();
            World.Run(1);
            // Init comes before any Spawn, because the spawn event starts the cooldown.
            Handler.Init(Circle, 1);
        }

        public World World { get; }

        public BattleEvents Events { get; }

        public UiImage Circle { get; }

        public FireBullet Handler { get; }

        /// <summary>
        /// Null until the first Spawn and replaced by each later one, so read it anew after a spawn
        /// to get the current plane's gun.
        /// </summary>
        public HostShot Gun { get; private set; } = null!;

        public void Spawn()
        {
            var plane = World.CreateObject("Player Plane");
            plane.AddComponent<ObjectData>().Id = 10;
            Gun = plane.AddComponent<HostShot>();
            Events.RaisePlaneSpawned(CharacterType.Player, plane);
        }
    }
}
