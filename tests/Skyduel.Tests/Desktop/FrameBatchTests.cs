/*
 * Plays a real battle on autopilot and draws its frames through the world and UI renderers into a
 * recorder instead of a graphics device. StartBattle sets up the game, and Frame joins both
 * renderers to one QuadBatch, whose output lands in Sink. The tests then read the texture runs,
 * the quads and the allocated bytes of the drawn frames.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Desktop.Rendering;
using Skyduel.Desktop.Ui;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>Whole frames of a real battle drawn into a recorder: how many batches a frame takes.</summary>
[Collection("Process-wide state")]
public sealed class FrameBatchTests
{
    [Fact]
    public void Every_battle_frame_is_one_batch_of_the_atlas_then_one_of_the_font()
    {
        var game = StartBattle();
        var world = game.World;
        var frame = new Frame(world);

        var drawn = 0;
        var sawTrails = false;
        var sawParticles = false;
        // At most 2400 steps, or 40 s of game time, with every fourth step drawn while scene 1 is
        // active. That allows up to 600 drawn frames, and more than 300 are required below.
        for (var i = 0; i < 2400 && game.EndReason == null; i++)
        {
            game.Step(1f / 60f);
            if (world.Scenes.ActiveScene != 1 || i % 4 != 0)
            {
                continue;
            }

            frame.Draw();
            drawn++;
            Assert.True(frame.Batch.Batches <= 2, $"frame {i}: {frame.Batch.Batches} batches ({string.Join(", ", frame.Sink.Runs)})");
            // Compares the order as well as the number: a sprite drawn after text would add a
            // third run.
            Assert.Equal([frame.Atlas.TextureId, TestFonts.FontTexture], frame.Sink.Runs);
            // These flags keep the test from passing on a battle that never had a trail or
            // particles to break the batch.
            sawTrails |= world.Render.Trails.Any(t => t.IsActiveAndEnabled && t.PointCount >= 2);
            sawParticles |= world.Render.Emitters.Any(e => e.IsActiveAndEnabled && e.ParticleCount > 0);
        }

        Assert.True(drawn > 300, $"only {drawn} battle frames drawn");
        Assert.True(sawTrails && sawParticles, "the battle showed no trails or no particles");
    }

    [Fact]
    public void Drawing_a_battle_frame_allocates_nothing()
    {
        var game = StartBattle();
        // Ten seconds of play bring the game into the battle; the scene check below confirms it.
        for (var i = 0; i < 600; i++)
        {
            game.Step(1f / 60f);
        }

        var frame = new Frame(game.World);
        // Two frames are drawn first so that one-time allocations, such as growing buffers, are
        // over before the count starts.
        frame.Draw();
        frame.Draw();

        var probe = AllocationProbe.Start();
        frame.Draw();
        // Read before the asserts, because their message strings allocate too.
        var allocated = probe.Bytes;

        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.True(frame.Sink.Quads.Count > 100, $"only {frame.Sink.Quads.Count} quads drawn");
        Assert.Equal(0, allocated);
    }

    private static SkyduelGame StartBattle()
    {
        var world = new World(new WorldOptions { Seed = 3, ScreenWidth = 1280, ScreenHeight = 720, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        // Stores the tutorial's step count as the step reached, so the menu finds it already
        // finished.
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        return SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = BotMode.Training, Autopilot = true });
    }

    /// <summary>The windowed run's renderers, drawing into a recorder.</summary>
    private sealed class Frame
    {
        private readonly World _world;
        private readonly WorldRenderer _worldRenderer;
        private readonly UiRenderer _uiRenderer;

        public Frame(World world)
        {
            _world = world;
            Atlas = new SpriteAtlas(world.Sprites.All, world.Log) { TextureId = 1 };
            // Sink comes from a property initializer, which runs before the constructor body, so
            // it is ready here.
            Batch = new QuadBatch(Sink);
            _worldRenderer = new WorldRenderer(Atlas, Batch);
            _uiRenderer = new UiRenderer(Atlas, Batch, TestFonts.Boxes());
        }

        public SpriteAtlas Atlas { get; }

        public RecordingQuadSink Sink { get; } = new();

        public QuadBatch Batch { get; }

        public void Draw()
        {
            // Cleared first, so the recorded runs and quads describe this frame alone. Drawing the
            // world before the UI gives the atlas-then-font order that the tests expect.
            Sink.Reset();
            Batch.BeginFrame();
            _worldRenderer.Draw(_world);
            _uiRenderer.Draw(_world);
        }
    }
}
