using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// The bot's planes: the sensor group and the pilot the battle's mode calls for, the bot's mover and health, on
/// the right of the map facing left.
/// </summary>
public sealed class BotPlaneSide : PlaneSide
{
    public static readonly Vector2 BotSpawnPoint = new(10f, 6f);

    private readonly BattleSetup _setup;
    private readonly Template? _sensorTemplate;
    private readonly BotSkyDiverSpawner? _skyDiverSpawner;

    public BotPlaneSide(BattleSetup setup, Template? sensorTemplate, BotSkyDiverSpawner? skyDiverSpawner)
        : base(CharacterType.Bot)
    {
        _setup = setup;
        _sensorTemplate = sensorTemplate;
        _skyDiverSpawner = skyDiverSpawner;
    }

    public override Vector2 SpawnPoint => BotSpawnPoint;

    public override int ShotDirection => -1;

    public override PlaneHealth AddHealth(GameObject plane) => plane.AddComponent<BotPlaneHealth>();

    public override HostPlaneMover AddMover(GameObject plane) => plane.AddComponent<BotPlaneMover>();

    public override void AddCrew(GameObject plane)
    {
        if (_sensorTemplate != null)
        {
            plane.World.Instantiate(_sensorTemplate, plane.Transform.Position, 0f, plane.Transform);
        }

        if (plane.GetComponentInChildren<CollisionPredictor>() == null)
        {
            plane.AddComponent<CollisionPredictor>();
        }

        if (IsTournament)
        {
            plane.AddComponent<TournamentBotAI>();
            plane.AddComponent<BotPartRhythm>();
        }
        else
        {
            plane.AddComponent<TrainingBotAI>();
        }
    }

    /// <summary>The pilot the battle's mode calls for flies; a plane built for the other mode keeps that one off.</summary>
    public override void FitCrew(GameObject plane, PlaneLoadout loadout, HostShot gun, PlaneHealth health, HostPlaneMover mover)
    {
        var sensors = plane.GetComponentInChildren<CollisionPredictor>() ?? plane.AddComponent<CollisionPredictor>();
        var tournament = plane.GetComponent<TournamentBotAI>();
        var training = plane.GetComponent<TrainingBotAI>();
        if (IsTournament)
        {
            (tournament ?? plane.AddComponent<TournamentBotAI>()).Init(gun, sensors);
            if (training != null)
            {
                training.Enabled = false;
            }

            if (plane.GetComponent<BotPartRhythm>() == null)
            {
                plane.AddComponent<BotPartRhythm>();
            }
        }
        else
        {
            (training ?? plane.AddComponent<TrainingBotAI>()).Init(gun, sensors);
            if (tournament != null)
            {
                tournament.Enabled = false;
            }

            // A training bot never asks its parts to act.
            if (plane.GetComponent<BotPartRhythm>() is { } rhythm)
            {
                rhythm.Enabled = false;
            }
        }

        if (health is BotPlaneHealth bot)
        {
            bot.Init(_skyDiverSpawner, CharacterType.Bot);
        }
    }

    private bool IsTournament => _setup.Mode == BotMode.Tournament;
}
