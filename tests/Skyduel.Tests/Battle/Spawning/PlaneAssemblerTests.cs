/*
 * Checks how spawned planes are put together. One theory gives the two sides different loadouts
 * and compares the gun, mover, health and storage entry of a plane with the loadout of its side.
 * The other builds the battle scene for a linked match and checks where the plane starts, which
 * way it faces and fires, its id and the message queued for the peer. The loadouts and match
 * settings are static, so they are set before the scene that reads them runs.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Network;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Battle.Spawning;

/// <summary>Every plane is what its side's loadout says, whichever side it flies for.</summary>
public sealed class PlaneAssemblerTests
{
    [Theory]
    [InlineData(CharacterType.Player, 1)]
    [InlineData(CharacterType.Bot, -1)]
    public void A_plane_is_fitted_from_its_own_side_s_loadout(CharacterType side, int direction)
    {
        // The two loadouts differ in all the values set here, so a plane fitted from the wrong
        // side's loadout fails the comparisons below.
        var battle = BotBattle.Start(BotMode.Tournament, configure: () =>
        {
            Configure(PlayerPlaneData.Loadout, damage: 31, cooldown: 0.35f, rotation: 150f, maxSpeed: 4.5f, ability: AbilityType.DoubleShot);
            Configure(EnemyPlaneData.Loadout, damage: 27, cooldown: 0.65f, rotation: 120f, maxSpeed: 3.5f, ability: AbilityType.AutoHealing);
        });
        var loadout = side == CharacterType.Player ? PlayerPlaneData.Loadout : EnemyPlaneData.Loadout;
        var plane = side == CharacterType.Player ? PlayerPlaneSpawner.Plane! : BotPlaneSpawner.Plane!;

        var gun = plane.GetComponent<HostShot>()!;
        var mover = plane.GetComponent<HostPlaneMover>()!;
        var health = plane.GetComponent<PlaneHealth>()!;
        var entry = ObjectsStorage.GetObjectByID(health.Id)!;
        // BulletSpeed, like MinSpeed below, is not set by Configure; the plane must simply agree
        // with whatever the loadout holds.
        Assert.Equal((loadout.Damage, loadout.Cooldown, loadout.BulletSpeed, direction), (gun.Damage, gun.Cooldown, gun.BulletSpeed, gun.Direction));
        Assert.Equal((loadout.RotationSpeed, loadout.MinSpeed, loadout.MaxSpeed), (mover.RotationSpeed, mover.MinSpeed, mover.TopSpeed));
        Assert.Equal((side, loadout.Armor), (health.CharacterType, health.Armor));
        Assert.Same(plane, entry.GameObject);
        Assert.Same(health, entry.Destroyer);
        // True for the player (DoubleShot) and false for the bot (AutoHealing), so this also
        // checks that the double gun is not handed out without its ability.
        Assert.Equal(loadout.Ability == AbilityType.DoubleShot, gun.ShotVariant is DoubleHostShot);
        Assert.True(health.Id >= ObjectsStorage.FIRST_HOST_ID);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Theory]
    [InlineData(true, -10f, -1f, 1, 10)]
    [InlineData(false, 10f, 1f, -1, 9999)]
    public void The_linked_client_s_plane_starts_on_the_right_facing_left_and_fires_that_way(bool master, float x, float scaleX, int direction, int id)
    {
        var world = new World(new WorldOptions { Seed = 4 });
        SpriteLibrary.LoadInto(world.Sprites);
        // Type and IsMaster must be in place before the scene loads, because the plane is read
        // after a single step.
        EnemyPlaneData.Type = CharacterType.Avatar;
        PlayerPlaneData.IsMaster = master;
        world.Scenes.Register(1, w => BattleSceneBuilder.Build(w, 0));
        world.Scenes.LoadScene(1);
        world.Step(1f / 60f);

        var plane = PlayerPlaneSpawner.Plane!;
        // Made in the spawner's first frame, it has flown that frame already.
        Assert.InRange(plane.Transform.Position.X, x - 0.1f, x + 0.1f);
        // The range lies at and below 6 because the plane may have sunk a little in its first
        // frame.
        Assert.InRange(plane.Transform.Position.Y, 5.9f, 6f);
        Assert.Equal(new Vector2(scaleX, 1f), plane.Transform.LocalScale);
        Assert.Equal(direction, plane.GetComponent<HostShot>()!.Direction);
        Assert.Equal(id, plane.GetComponent<PlaneHealth>()!.Id);
        // The peer learns of the plane from this text, which must carry the same id as the health
        // component, for example "Create;9999;Plane" when not master.
        Assert.StartsWith($"Create;{id};Plane", DataSender.PendingText);
    }

    private static void Configure(PlaneLoadout loadout, int damage, float cooldown, float rotation, float maxSpeed, AbilityType ability)
    {
        loadout.Damage = damage;
        loadout.Cooldown = cooldown;
        loadout.RotationSpeed = rotation;
        loadout.MaxSpeed = maxSpeed;
        // Integer division: damage 31 gives armor 10 and damage 27 gives 9, so the armor differs
        // between the sides too.
        loadout.Armor = damage / 3;
        loadout.Ability = ability;
    }
}
