/*
 * Launches missiles through the player's and the bot's part handlers in a duel of two planes, and
 * checks damage, shooter and link messages. Duel builds both planes but announces neither; Spawn
 * stores them in the session and raises the spawn events. The player's handler counts its cooldown
 * from the spawn and the bot's from Init, so a test must let about eight seconds pass after that
 * call before Activate launches anything. Hits recorded from PlaneHitted show who fired.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Parts;
using Skyduel.Tests.Parts.Bullets;

namespace Skyduel.Tests.Parts.Missiles;

/// <summary>The player's and the bot's missile parts: what they launch, at whom, and what it does to the plane it strikes.</summary>
public sealed class MissileHandlerTests
{
    [Theory]
    [InlineData(1, 0, 5f)]
    [InlineData(1, 10, 5f)]
    [InlineData(1, 30, 5f)]
    [InlineData(7, 10, 9.8f)]
    [InlineData(7, 30, 9.8f)]
    public void The_players_missile_deals_the_levels_damage_to_the_bot_whatever_its_armour(int level, int armour, float damage)
    {
        var duel = new Duel();
        // Armour is set on the plane that is struck. The same 5 points at armour 0, 10 and 30 show
        // that it takes nothing off a missile's damage.
        duel.Session.Enemy.Armor = armour;
        var handler = duel.Scene.World.CreateObject("Part Controller").AddComponent<MissileHandler>();
        duel.Scene.Battle.Step();
        // Init has to come before Spawn, whose event starts the cooldown; the 8.05 seconds then
        // just outlast it.
        handler.Init(null, level);
        duel.Spawn();
        duel.Scene.Battle.StepSeconds(8.05f);

        handler.Activate();
        // The planes are four units apart, about 40 frames of flight, so one second is enough for
        // the strike.
        duel.Scene.Battle.StepSeconds(1f);

        Assert.Equal(100f - damage, duel.BotHealth.Health, 3);
        Assert.Equal(duel.PlayerHealth.Id, LastHit(duel).Shooter);
        Assert.Equal(1, LinkText.Count($"Create;{duel.PlayerHealth.Id + 2};Missile;{duel.PlayerHealth.Id}"));
    }

    [Theory]
    [InlineData(1, 10, 5f)]
    [InlineData(7, 30, 9.8f)]
    public void The_bots_missile_deals_the_levels_damage_to_the_player_whatever_his_armour_and_is_never_reported(int level, int armour, float damage)
    {
        var duel = new Duel();
        duel.Session.Player.Armor = armour;
        duel.Spawn();
        var handler = duel.Bot.AddComponent<BotMissileHandler>();
        handler.Init(duel.Scene.Template, level, duel.BotHealth.Id);
        // At 7.9 seconds the part is still cooling down and the press must launch nothing; 0.2
        // seconds later the same call works.
        duel.Scene.Battle.StepSeconds(7.9f);
        handler.Activate();
        Assert.Equal(0, Flying(duel));
        duel.Scene.Battle.StepSeconds(0.2f);

        handler.Activate();
        duel.Scene.Battle.StepSeconds(1f);

        Assert.Equal(100f - damage, duel.PlayerHealth.Health, 3);
        // Create, Move and Destroy messages of a missile all contain ";Missile", so one search
        // rules out all three.
        Assert.DoesNotContain(";Missile", Skyduel.Network.DataSender.PendingText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bot_whose_pilot_has_bailed_out_launches_no_more_missiles_until_its_next_plane()
    {
        var duel = new Duel();
        duel.Spawn();
        var handler = duel.Bot.AddComponent<BotMissileHandler>();
        handler.Init(duel.Scene.Template, 1, duel.BotHealth.Id);
        duel.Scene.Battle.StepSeconds(8.1f);

        duel.Session.Events.RaiseSkyDiverSpawned(CharacterType.Bot, duel.Scene.World.CreateObject("Bot Pilot"));
        handler.Activate();
        Assert.Equal(0, Flying(duel));
        // The part is still ready, so it was the bail-out and not the cooldown that stopped the
        // launch, and the refused press cost nothing.
        Assert.True(handler.IsReady);

        // Init alone, with no spawn event, makes the part usable again, and the cooldown runs anew
        // from here.
        handler.Init(duel.Scene.Template, 1, duel.BotHealth.Id);
        duel.Scene.Battle.StepSeconds(8.1f);
        handler.Activate();
        Assert.Equal(1, Flying(duel));
    }

    /// <summary>
    /// A missile object stays in the world for a while after its flight has ended, so the count
    /// goes by IsFlying.
    /// </summary>
    private static int Flying(Duel duel) => duel.Scene.World.FindAll<Missile>().Count(m => m.IsFlying);

    /// <summary>
    /// Throws if no hit has been recorded yet.
    /// </summary>
    private static (int Shooter, float Damage) LastHit(Duel duel) => duel.Hits[^1];

    /// <summary>The player's plane on the left facing right, the bot's on the right, four units apart, both still.</summary>
    private sealed class Duel
    {
        public Duel()
        {
            Scene = new MissileScene();
            Session = GameSession.Of(Scene.World);
            Player = Scene.Battle.Plane<PlayerPlaneHealth>("Player Plane", Vector2.Zero);
            // Mirrored in x, the player's plane faces the bot's at x = 4.
            Player.Transform.LocalScale = new Vector2(-1f, 1f);
            Bot = Scene.Battle.Plane<BotPlaneHealth>("Bot Plane", new Vector2(4f, 0f), CharacterType.Bot);
            Bot.GetComponent<BotPlaneHealth>()!.Init(null, CharacterType.Bot);
            Session.Events.PlaneHitted += (_, _, shooter, damage) => Hits.Add((shooter, damage));
        }

        public MissileScene Scene { get; }

        public GameSession Session { get; }

        public GameObject Player { get; }

        public GameObject Bot { get; }

        public PlaneHealth PlayerHealth => Player.GetComponent<PlaneHealth>()!;

        public PlaneHealth BotHealth => Bot.GetComponent<PlaneHealth>()!;

        public List<(int Shooter, float Damage)> Hits { get; } = new();

        public void Spawn()
        {
            // Both planes are stored before either event is raised, so a listener that reads the
            // sides finds both.
            Session.Sides.PlayerPlane = Player;
            Session.Sides.BotPlane = Bot;
            Session.Events.RaisePlaneSpawned(CharacterType.Bot, Bot);
            Session.Events.RaisePlaneSpawned(CharacterType.Player, Player);
        }
    }
}
