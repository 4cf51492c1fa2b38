using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// The military base's set-up: in a bot battle, and on the master of a linked battle, the helper is flown here;
/// on the client of a linked battle only its copy is shown, from the master's announcements.
/// </summary>
public sealed class MilitaryBaseConfigurator : Behaviour
{
    /// <summary>The spawner that flies the helper; off until this switches it on. Set before the configurator wakes.</summary>
    public HelperHostPlaneSpawner? BotHelperSpawner { get; set; }

    /// <summary>The spawner of the helper's copy; off until this switches it on. Set before the configurator wakes.</summary>
    public HelperAvatarPlaneSpawner? AvatarHelperSpawner { get; set; }

    protected override void Start()
    {
        var setup = GameSession.Of(World).Setup;
        if (BotHelperSpawner != null)
        {
            BotHelperSpawner.Enabled = !setup.IsLinkedClient;
        }

        if (AvatarHelperSpawner != null)
        {
            AvatarHelperSpawner.Enabled = setup.IsLinkedClient;
        }
    }
}
