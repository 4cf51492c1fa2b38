using System.Text;
using Skyduel.Network;
using Skyduel.Platform;
using Skyduel.Tests.Maps.Grotto;

namespace Skyduel.Tests.Maps.NorthPole;

/// <summary>Bats, drops, gusts and snow run from what they made at the start: nothing is allocated per frame.</summary>
[Collection("Process-wide state")]
public sealed class WeatherAllocationTests
{
    private const string BothMaps = """
        { "objects": [
          { "name": "North Pole Weather", "components": ["NorthPoleConfigurator"] },
          { "name": "Grotto Bats", "components": ["GrotteConfigurator"], "params": { "bats": 4 },
            "children": [
              { "name": "BatGeneratorLeft", "x": -9, "y": 1, "components": ["BatGenerator"], "params": { "bats": 2, "height": 4 } },
              { "name": "BatGeneratorRight", "x": 9, "y": 1, "components": ["BatGenerator"], "params": { "bats": 2, "height": 4 } }
            ] },
          { "name": "Drip Point", "x": 3, "y": 8, "components": ["WaterDropCreater"] },
          { "name": "Drip Point 2", "x": -5, "y": 8, "components": ["WaterDropCreater"] }
        ] }
        """;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_battle_with_weather_and_bats_allocates_nothing_per_frame(bool linked, bool master)
    {
        var scene = linked ? HazardScene.Linked(BothMaps, master) : HazardScene.Bot(BothMaps);
        if (linked && !master)
        {
            scene.Receive("Create;10;Bat|Move;10;Simple;-3;1;0;0.09");
        }

        // Long enough for gusts, calms, bats launched and burst and drops to have run through once.
        scene.RunSeconds(45);

        // The link itself is the platform's: here the batches go nowhere and come pre-made, so only the game's side is counted.
        scene.Session.Outbox.Link = new NullSerialLink();
        byte[][] winds = [Encoding.UTF8.GetBytes("Event;0;Wind;HeavySnow"), Encoding.UTF8.GetBytes("Event;0;Wind;LightSnow")];
        var receiver = linked ? scene.World.Services.Get<DataReceiver>() : null;
        long bytes = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            var probe = AllocationProbe.Start();
            if (receiver != null && !master && frame % 600 == 300)
            {
                receiver.ParseMessage(winds[frame / 600 % 2]);
            }

            scene.Game.Step(HazardScene.Frame);
            bytes += probe.Bytes;
        }

        Assert.Equal(0L, bytes);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }
}
