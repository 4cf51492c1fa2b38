using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Content;

/// <summary>
/// Puts the game into a world: sprites, scenes and services. The host creates the world, installs the game,
/// then steps and draws the world every frame.
/// </summary>
public sealed class SkyduelGame
{
    public const int MENU_SCENE = 0;

    private SkyduelGame(World world, GameServices services)
    {
        World = world;
        Services = services;
    }

    public World World { get; }

    public GameServices Services { get; }

    /// <summary>Frames stepped through <see cref="Step"/>.</summary>
    public long Frames { get; private set; }

    public int PlanesSpawned { get; internal set; }

    /// <summary>Why the last battle ended, once its result panel has opened; null before.</summary>
    public EndingGameReason? EndReason { get; internal set; }

    /// <summary>The last battle's result panel has paid the battle and saved the result; false until then.</summary>
    public bool ResultRecorded { get; internal set; }

    /// <summary>Battles whose result panel has paid them and saved the result, in this run.</summary>
    public int BattlesRecorded { get; internal set; }

    /// <summary>Chests opened (and paid) in this run, from slots, timed chests, the daily reward or the season.</summary>
    public int ChestsOpened { get; internal set; }

    public GameLaunch Launch { get; private set; } = new();

    private NoticeBanner? Notices { get; set; }

    public static SkyduelGame Install(World world, GameServices services, GameLaunch? launch = null)
    {
        var game = new SkyduelGame(world, services) { Launch = launch ?? new GameLaunch() };
        var session = GameSession.Of(world);
        session.Services = services;
        session.Outbox.Link = services.Link;

        // First of all the game's objects, so the link's events of a frame come before everything that reads them.
        var pump = world.CreateObject("Link Pump");
        world.DontDestroyOnLoad(pump);
        pump.AddComponent<LinkPump>(p => p.Init(services));
        SpriteLibrary.LoadInto(world.Sprites);
        world.Scenes.Register(MENU_SCENE, MenuSceneBuilder.Build);
        for (var map = 0; map < Hangar.MapCatalogue.MAP_COUNT; map++)
        {
            var mapNumber = map;
            world.Scenes.Register(mapNumber + 1, w => game.BuildBattle(w, mapNumber));
        }

        Rewards.RewardsState.Of(world).ChestOpener.ChestOpening += _ => game.ChestsOpened++;
        if (game.Launch.Mode != null || game.Launch.Autopilot || game.Launch.Headless || game.Launch.DeathsForEnd != null || game.Launch.LinkRole)
        {
            var director = world.CreateObject("Launch Director");
            world.DontDestroyOnLoad(director);
            director.AddComponent<LaunchDirector>(d => d.Init(game.Launch, () => game.BattlesRecorded));
            if (game.Launch.Autopilot)
            {
                director.AddComponent<Bots.PlayerAutopilot>();
                director.AddComponent<Bots.HangarAutopilot>();
            }
        }

        world.Scenes.LoadScene(MENU_SCENE);
        return game;
    }

    /// <summary>A map's battle scene, with the run's summary and spawn count wired to its result panel.</summary>
    private void BuildBattle(World world, int mapNumber)
    {
        EndReason = null;
        ResultRecorded = false;
        var panel = BattleSceneBuilder.Build(world, mapNumber).Statistics;
        panel.Recorder.ResultRecorded += () => ResultRecorded = true;
        panel.Recorder.ResultRecorded += () => BattlesRecorded++;
        world.CreateObject("Spawn Counter").AddComponent<SpawnCounter>(counter =>
        {
            counter.Game = this;
            counter.Panel = panel;
        });
    }

    /// <summary>
    /// Tells the player something for a few seconds, over whatever screen is up; <paramref name="key"/> is a
    /// translation key. The same notice is not queued twice.
    /// </summary>
    public void ShowNotice(string key)
    {
        Notices ??= NoticeBanner.Create(World);
        Notices.Show(key);
    }

    /// <summary>Steps the world one frame.</summary>
    public void Step(float realDeltaSeconds)
    {
        World.Step(realDeltaSeconds);
        Frames++;
    }

    /// <summary>
    /// The one-line summary of a run: frames, planes spawned, shots, hits and deaths of both sides, then (once a
    /// battle has ended) the end reason, the score as player : enemy and the player's shots and hits, and the errors.
    /// A run of several battles (<see cref="GameLaunch.Battles"/>) adds the battles recorded and where the progress
    /// ended: coins, gems, chests opened in the run and season points.
    /// </summary>
    public string SummaryLine()
    {
        var session = GameSession.Of(World);
        var battle = session.Counters;
        var line = $"frames={Frames} planes={PlanesSpawned} shots={battle.NumberPlayerShots + battle.NumberEnemyShots} " +
            $"hits={battle.NumberPlayerHits + battle.NumberEnemyHits} deaths={battle.NumberPlayerDeath + battle.NumberEnemyDeath}";
        if (EndReason is { } reason)
        {
            line += $" reason={reason} score={session.Variables.PlayerScore}:{session.Variables.EnemyScore} " +
                $"player_shots={battle.NumberPlayerShots} player_hits={battle.NumberPlayerHits}";
        }

        line += $" errors={World.Log.ErrorCount}";
        if (World.Services.Find<DataReceiver>() is { Seconds: > 0 } link)
        {
            // Bytes per second each way over the battle, for the link's budget.
            line += $" link_out={link.BytesSent / link.Seconds:0}B/s link_in={link.BytesReceived / link.Seconds:0}B/s";
        }
        if (Launch.Battles != null)
        {
            line += $" battles={BattlesRecorded} coins={session.Variables.Coins} gems={session.Variables.Gems} " +
                $"chests_opened={ChestsOpened} season_points={session.Save.Data.seasonPoints}";
        }

        return line;
    }

    /// <summary>Every text the game may show, so the host can load font glyphs for all of them.</summary>
    public static IEnumerable<string> AllTexts() => LocalizationLoader.AllTexts();
}
