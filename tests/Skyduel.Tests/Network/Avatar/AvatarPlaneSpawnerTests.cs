/*
 * Tests how a battle makes the local copy of the peer's plane and what that copy carries. Each
 * test builds an AvatarBattle, spawns a copy under a peer id, then reads the result from three
 * places: the copy's components, the ObjectsStorage registry and the Planes spawner with its pool.
 * The registry is reached through static calls, so its entries must be looked up by the id the
 * copy was spawned with. Steps are run between an action and its check where the effect needs game
 * time.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Network;
using Skyduel.Parts;

namespace Skyduel.Tests.Network.Avatar;

public sealed class AvatarPlaneSpawnerTests
{
    [Theory]
    // The master shows the client's plane on the right facing left; the client shows the master's mirrored.
    [InlineData(true, 10f, 1f, -1)]
    [InlineData(false, -10f, -1f, 1)]
    public void ACopyIsRegisteredWhereThePeerStartsWithItsMoverHealthAndGun(bool master, float x, float scaleX, int shotDirection)
    {
        // The callback edits the players' table before anything is spawned. The armor of 17 is an
        // arbitrary marker that is read back from the copy's health below.
        var battle = new AvatarBattle(master, (_, enemy) => enemy.Armor = 17);
        var spawned = new List<(CharacterType, GameObject)>();
        // The handler must be attached before SpawnCopy, because the event is raised while the
        // copy is being made and a later handler would miss it.
        GameSession.Of(battle.World).Events.PlaneSpawned += (side, plane) => spawned.Add((side, plane));

        var copy = battle.SpawnCopy();
        var id = battle.PeerId;

        var entry = ObjectsStorage.GetObjectByID(id);
        Assert.Same(copy.GetComponent<ObjectData>(), entry);
        Assert.False(ObjectsStorage.IsHostObject(id), "a copy is the peer's object");
        Assert.IsType<RemoteObjectMover>(entry!.Mover);
        var health = Assert.IsType<AvatarPlaneHealth>(entry.Destroyer);
        // An ObjectState is what a host's entry is given so that its Move messages can be sent.
        // The copy is driven by received states instead, so its entry has none.
        Assert.Null(entry.ObjectState);
        Assert.Equal(CharacterType.Avatar, health.CharacterType);
        Assert.Equal(17, health.Armor);
        Assert.Equal(id, health.Id);

        var gun = copy.GetComponent<AvatarShot>()!;
        Assert.Equal(id, gun.PlaneId);
        Assert.Equal(shotDirection, gun.Direction);
        Assert.Equal(scaleX, copy.Transform.LocalScale.X);
        Assert.Equal(new Vector2(x, 6f), copy.Transform.Position2D);
        // Comparing the whole list also proves that the event was raised just once, and for the
        // Avatar side.
        Assert.Equal([(CharacterType.Avatar, copy)], spawned);

        // Received states move it.
        entry.Mover!.AddNewState(x, 6.5f, 0f, 0.09f);
        // Two states are queued, climbing from 6.5 to 7 with intervals of 0.09 each. Thirty steps
        // are enough to play both, so the height must end on the last one.
        entry.Mover.AddNewState(x, 7f, 0f, 0.09f);
        battle.Step(30);
        Assert.Equal(7f, copy.Transform.Position.Y, 2);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void ARespawnedCopyIsThePooledOneWithNothingLeftFromItsLastLife()
    {
        var battle = new AvatarBattle();
        var first = battle.SpawnCopy(9999);
        var mover = first.GetComponent<RemoteObjectMover>()!;
        var health = first.GetComponent<AvatarPlaneHealth>()!;
        // From here to Destroy the copy is dirtied in the ways a new life must undo: lowered
        // health, another bullet type and queued points. No step runs in between, so the three
        // points are still waiting when the plane is destroyed.
        health.SetHealth(40f);
        first.GetComponent<AvatarShot>()!.ChangeBulletType(PartType.FireBullet);
        mover.AddNewState(12f, 6f, 0f, 0.09f);
        mover.AddNewState(13f, 6f, 0f, 0.09f);
        mover.AddNewState(14f, 6f, 0f, 0.09f);
        health.Destroy();
        // The destroy needs these steps before the spawner has let go of the plane and the id has
        // left the registry; only then can the next spawn reuse the object.
        battle.Step(2);
        Assert.Null(battle.Planes.Plane);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(9999));

        var second = battle.SpawnCopy(9998);

        // The same object and a created count of 1 together show that the second life came out of
        // the pool. The references to mover and health taken in the first life therefore still
        // point at the live components.
        Assert.Same(first, second);
        Assert.Equal(1, battle.Planes.PoolOf(GameSession.Of(battle.World).Enemy.PlaneNumber)!.CreatedCount);
        Assert.Equal(100f, health.Health);
        Assert.False(health.IsDestroyed);
        Assert.Equal(0, mover.QueuedPoints);
        Assert.Equal(PartType.Standard, second.GetComponent<AvatarShot>()!.BulletType);
        Assert.Equal(9998, second.GetComponent<AvatarShot>()!.PlaneId);
        Assert.Same(second.GetComponent<ObjectData>(), ObjectsStorage.GetObjectByID(9998));
        battle.Step(30);
        // Had a point from the last life survived, thirty steps would have pulled the plane
        // towards x = 12 to 14 instead of leaving it at its start, x = 10.
        Assert.Equal(new Vector2(10f, 6f), second.Transform.Position2D);
    }

    [Fact]
    public void ASecondPlaneWhileACopyLivesReplacesItAndALateDestroyForTheOldOneSparesTheNew()
    {
        var battle = new AvatarBattle();
        var old = battle.SpawnCopy(9999);
        // The destroyer is fetched while 9999 is still registered, since the entry is gone once
        // the replacement has been made. It plays the part of a destroy order that arrives late.
        var oldDestroyer = ObjectsStorage.GetObjectByID(9999)!.Destroyer!;

        var replacement = battle.SpawnCopy(9998);
        battle.Step();
        // The old plane has already given way here. The call must neither remove id 9998 nor clear
        // the spawner's current plane, which now belongs to the replacement.
        oldDestroyer.Destroy();
        battle.Step(2);

        Assert.NotSame(old, replacement);
        Assert.Same(replacement, battle.Planes.Plane);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(9999));
        Assert.True(ObjectsStorage.CheckContainsObjectByID(9998));
        // Being replaced and then being destroyed late add up to one death, not two.
        Assert.Equal(1, battle.Counters.NumberEnemyDeath);
    }

    [Fact]
    public void AnIdAlreadyRegisteredMakesNoCopy()
    {
        var battle = new AvatarBattle();
        var copy = battle.SpawnCopy(9999);

        // The spawner is called directly with an id that is in use. It must leave the existing
        // copy alone and throw nothing.
        battle.Planes.SpawnPlane(9999);

        Assert.Same(copy, battle.Planes.Plane);
        // The filter counts active planes alone, so an inactive pooled one would not spoil the
        // result. Exactly one match is required.
        Assert.Single(battle.World.FindAll<AvatarPlaneHealth>(), h => h.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Names the table set-ups of the theory below. It is public because a public test method takes
    /// it as a parameter.
    /// </summary>
    public enum Fitted
    {
        Shield,
        ShieldDown,
        Invisibility,
        Vampirism,
        NoOwnAbility,
        Fire,
        Frost,
    }

    /// <summary>
    /// The list is kept by hand: a value added to Fitted is not tested until it is added here too,
    /// and it also needs a branch in both switches of the test.
    /// </summary>
    public static TheoryData<Fitted> PartCases => new()
    {
        Fitted.Shield,
        Fitted.ShieldDown,
        Fitted.Invisibility,
        Fitted.Vampirism,
        Fitted.NoOwnAbility,
        Fitted.Fire,
        Fitted.Frost,
    };

    [Theory]
    [MemberData(nameof(PartCases))]
    public void TheCopyCarriesThePartsOfTheTable(Fitted fitted)
    {
        var battle = new AvatarBattle(true, (player, enemy) =>
        {
            // A neutral outfit for both sides comes first, and the chosen case then overwrites a
            // slot or two. That way a component found on the copy can be traced to the case and
            // not to the base outfit.
            enemy.FirstPart = PartType.Missile;
            enemy.SecondPart = PartType.Teleport;
            enemy.Ability = AbilityType.ReserveParachute;
            player.FirstPart = PartType.Missile;
            player.SecondPart = PartType.Teleport;
            switch (fitted)
            {
                // This case changes a part and an ability at once, so it also shows that the two
                // are fitted independently of each other.
                case Fitted.Shield:
                    enemy.SecondPart = PartType.ForceField;
                    enemy.Ability = AbilityType.Vampirism;
                    break;
                case Fitted.ShieldDown:
                    enemy.Ability = AbilityType.AutoForceField;
                    break;
                case Fitted.Invisibility:
                    enemy.SecondPart = PartType.Invisibility;
                    enemy.SecondPartLevel = 3;
                    break;
                case Fitted.Vampirism:
                    enemy.Ability = AbilityType.Vampirism;
                    enemy.AbilityLevel = 2;
                    break;
                case Fitted.NoOwnAbility:
                    enemy.Ability = AbilityType.AutoTurret;
                    break;
                // Fire and frost are set on the player, not the enemy: the effects of the player's
                // bullets are prepared on the enemy's copy. Fire uses the second slot and frost
                // the first, so both slots are covered.
                case Fitted.Fire:
                    player.SecondPart = PartType.FireBullet;
                    player.SecondPartLevel = 2;
                    break;
                case Fitted.Frost:
                    player.FirstPart = PartType.FreezingBullet;
                    break;
            }
        });
        var copy = battle.SpawnCopy();
        battle.Step();
        var id = battle.PeerId;

        // Stays null when no shield was fitted, which the invisibility case relies on. The name
        // carries the suffix the engine gives to instantiated objects.
        var shield = copy.Transform.Find("Force Field(Clone)")?.GameObject;
        switch (fitted)
        {
            case Fitted.Shield:
                Assert.NotNull(shield?.GetComponent<ForceFieldEffect>());
                Assert.Equal(id, shield!.GetComponent<ForceField>()!.Id);
                Assert.NotNull(copy.GetComponent<Vampirism>());
                break;
            case Fitted.ShieldDown:
                // The peer's device raises it and says so; here it waits for that.
                Assert.False(shield!.GetComponent<ForceFieldEffect>()!.IsRaised);
                Assert.Null(shield.GetComponent<AutoForceField>());
                break;
            case Fitted.Invisibility:
                // The expected time is looked up in the hangar's own table at level 3, the level
                // set above, so a change of balance values does not break the test.
                Assert.Equal(Skyduel.Hangar.LevelTable.At(Skyduel.Hangar.InvisibilityDescription.ActionTime, 3), copy.GetComponent<AvatarInvisibilityEffect>()!.ActionTime);
                Assert.Null(shield);
                break;
            case Fitted.Vampirism:
                Assert.Equal(Skyduel.Hangar.LevelTable.At(Skyduel.Hangar.VampirismDescription.StolenHealth, 2), copy.GetComponent<Vampirism>()!.HpForTheft);
                break;
            case Fitted.NoOwnAbility:
                // An AutoTurret ability in the enemy's table must not put the working component on
                // the copy.
                Assert.Null(copy.GetComponent<AutoTurret>());
                Assert.Null(copy.GetComponent<AutoHealing>());
                break;
            case Fitted.Fire:
                var flames = copy.Transform.Find("Fire Effect(Clone)")!.GameObject;
                // The flames are already attached to the copy but switched off until it burns.
                Assert.False(flames.ActiveSelf);
                Assert.Equal(Skyduel.Hangar.LevelTable.At(Skyduel.Hangar.FireBulletDescription.DamageTime, 2), copy.GetComponent<FireBulletEffect>()!.DamageTime);
                break;
            case Fitted.Frost:
                Assert.False(copy.Transform.Find("Freezing Effect(Clone)")!.GameObject.ActiveSelf);
                Assert.NotNull(copy.GetComponent<AvatarFreezingBulletEffect>());
                Assert.Null(copy.GetComponent<HostFreezingBulletEffect>());
                break;
        }

        // The invisibility effect must be missing in all the other cases, so a copy that gets it
        // regardless of the table is caught here.
        if (fitted is not (Fitted.Invisibility))
        {
            Assert.Null(copy.GetComponent<AvatarInvisibilityEffect>());
        }

        Assert.Equal(0, battle.World.Log.ErrorCount);
    }
}
