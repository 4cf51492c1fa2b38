using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>The link's part of a battle scene against the linked opponent: the receiver with its five handlers, and the battle's end.</summary>
public static class LinkedSceneBuilder
{
    /// <summary>Adds the receiving end and returns the object the end-of-battle controller ends the battle through.</summary>
    public static LinkedBattle Build(World world, EndGameController controller, TournamentBattleStatistics panel)
    {
        var receiver = world.CreateObject("Data Receiver");

        // The handlers first: the receiver takes those on its object when it wakes.
        receiver.AddComponent<RemoteCreator>();
        receiver.AddComponent<RemoteDestroyer>();
        receiver.AddComponent<RemoteMover>();
        receiver.AddComponent<RemoteHit>();
        receiver.AddComponent<RemoteEvent>();
        receiver.AddComponent<RemoteMapObjects>();
        receiver.AddComponent<DataReceiver>();
        return world.CreateObject("Linked Battle").AddComponent<LinkedBattle>(battle =>
        {
            battle.Controller = controller;
            battle.Panel = panel;
        });
    }
}
