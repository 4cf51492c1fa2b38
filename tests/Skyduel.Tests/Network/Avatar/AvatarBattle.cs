using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Content;
using Skyduel.Menu;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Tests.Network.Avatar;

/// <summary>The real battle scene of a linked battle (on the master or the client) with no link: copies are made by hand.</summary>
internal sealed class AvatarBattle
{
    public const float Frame = 1f / 60f;

    public AvatarBattle(bool master = true, Action<PlaneLoadout, PlaneLoadout>? loadouts = null, int seed = 3)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        Game = SkyduelGame.Install(World, new GameServices());
        World.Scenes.Register(1, w => BattleSceneBuilder.Build(w, 0));
        Game.Step(Frame);

        var session = GameSession.Of(World);
        session.Setup.EnemyType = CharacterType.Avatar;
        session.Setup.IsMaster = master;
        loadouts?.Invoke(session.Player, session.Enemy);
        World.Scenes.LoadScene(1);
        Step(3);
        DataSender.ClearQueue();
    }

    public World World { get; }

    public SkyduelGame Game { get; }

    /// <summary>The id the peer gives his first object: 9999 from the client, 10 from the master.</summary>
    public int PeerId => GameSession.Of(World).Setup.IsMaster ? ObjectsStorage.FIRST_CLIENT_ID : ObjectsStorage.FIRST_HOST_ID;

    public AvatarPlaneSpawner Planes => World.Services.Get<AvatarPlaneSpawner>();

    public AvatarSkyDiverSpawner Pilots => World.Services.Get<AvatarSkyDiverSpawner>();

    public GameObject? PlayerPlane => GameSession.Of(World).Sides.PlayerPlane;

    public BattleCounters Counters => GameSession.Of(World).Counters;

    /// <summary>The peer's plane copy under <paramref name="id"/> (the peer's first id by default).</summary>
    public GameObject SpawnCopy(int? id = null)
    {
        Planes.SpawnPlane(id ?? PeerId);
        var plane = Planes.Plane;
        Assert.NotNull(plane);
        return plane;
    }

    /// <summary>Bullets in flight fired by <paramref name="shooterId"/>.</summary>
    public List<Bullet> BulletsOf(int shooterId) =>
        World.FindAll<Bullet>().Where(b => b.GameObject.ActiveInHierarchy && b.ShooterId == shooterId && !b.IsHitted).ToList();

    /// <summary>A hittable box registered under <paramref name="id"/> (0: not registered) at <paramref name="position"/>.</summary>
    public GameObject Obstacle(Vector2 position, Vector2 size, int id = 0)
    {
        var obj = World.CreateObject("Obstacle");
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<ObstacleTarget>();
        if (id != 0)
        {
            GameSession.Of(World).Objects.AddAvatarObject(obj, id);
        }

        return obj;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }
    }

    /// <summary>Something a bullet can strike; it leaves the bullet where it struck.</summary>
    internal sealed class ObstacleTarget : Behaviour, IHitable
    {
        public int Id => GetComponent<ObjectData>()?.Id ?? 0;

        public int Hits { get; private set; }

        public void TakeHit(IHit hit)
        {
            Hits++;
            hit.SimpleDestroyHitObject();
        }
    }
}
