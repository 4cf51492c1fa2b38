/*
 * Calls the reset of one static holder after another, so that a run started in the same process
 * does not inherit the data, pooled objects, instances or event handlers of the last one.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Network;

namespace Skyduel.Content;

/// <summary>Puts every process-wide record back to its start-of-program state (tests, benchmarks).</summary>
public static class ProcessState
{
    public static void ResetAll()
    {
        GameVariables.Reset();
        BattleData.Reset();
        PlayerPlaneData.Reset();
        EnemyPlaneData.Reset();
        ObjectsStorage.Reset();
        DataSender.ClearQueue();
        // The null link takes the place of whatever link the last run had set, so later sends do
        // not reach it.
        DataSender.Link = Platform.NullSerialLink.Instance;
        BulletPool.Reset();
        BulletExplosionPool.Reset();
        PlaneExplosionPool.Reset();
        PlaneHealth.ResetEvents();
        SkyDiverMover.ResetEvents();
        SkyDiverDestroyer.ResetEvents();
        // SpawnCounter joins the static PlaneSpawned event when enabled and leaves it when
        // disabled; a counter dropped while still enabled would otherwise go on counting planes
        // for its old game.
        PlaneSpawner.ResetEvents();
        SkyDiverSpawner.ResetEvents();
        PlayerPlaneSpawner.ResetStatic();
        PlayerSkyDiverSpawner.ResetStatic();
        AudioManager.ResetInstance();
        DelayedInvoker.ResetInstance();
        ManagersActivator.Reset();
        MainManager.ResetInstance();
        CommonDataSaver.Reset();
        LocalizationLoader.Reset();
        ConnectionChecker.ResetEvents();
        BotBehaviourSettings.Reset();
        TextAnimator.ResetInstance();
        StatusBar.ResetStatic();
        BotPlaneSpawner.ResetStatic();
        BotSkyDiverSpawner.ResetStatic();
    }
}
