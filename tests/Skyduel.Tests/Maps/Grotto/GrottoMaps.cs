namespace Skyduel.Tests.Maps.Grotto;

/// <summary>Small grotto maps for the tests: the generators fly their bats well below the battle, where no plane meets them by chance.</summary>
internal static class GrottoMaps
{
    public const float BatY = -30f;

    public const string Bats = """
        { "objects": [
          { "name": "Grotto Bats", "components": ["GrotteConfigurator"], "params": { "bats": 4 },
            "children": [
              { "name": "BatGeneratorLeft", "x": -9, "y": -30, "components": ["BatGenerator"], "params": { "bats": 1, "height": 0 } },
              { "name": "BatGeneratorRight", "x": 9, "y": -30, "components": ["BatGenerator"], "params": { "bats": 3, "height": 2 } }
            ] },
          { "name": "Drip Point", "x": 3, "y": 8, "components": ["WaterDropCreater"] }
        ] }
        """;
}
