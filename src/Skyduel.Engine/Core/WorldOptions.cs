using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;

namespace Skyduel.Engine;

/// <summary>What a world is built with; every member has a headless default.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;

    public ISettingsStore? Settings { get; init; }

    public IAudioBackend? Audio { get; init; }

    public GameLog? Log { get; init; }

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;
}
