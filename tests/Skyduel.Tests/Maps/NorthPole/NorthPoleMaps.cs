namespace Skyduel.Tests.Maps.NorthPole;

/// <summary>A north pole map reduced to its weather.</summary>
internal static class NorthPoleMaps
{
    public const string Weather = """
        { "objects": [
          { "name": "North Pole Weather", "components": ["NorthPoleConfigurator"], "params": { "snowWidth": 24, "snowTop": 7, "snowBottom": -6 } }
        ] }
        """;
}
