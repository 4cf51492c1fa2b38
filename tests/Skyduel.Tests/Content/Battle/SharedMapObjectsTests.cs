/*
 * Checks the numbering of map objects that two devices share. The first test loads the battle
 * scene as master and as client and looks each id up in ObjectsStorage; the second builds a small
 * map from inline JSON whose ids clash or go too high. Both also look at the log's warnings, since
 * a rejected id is reported there and does not stop the build.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Network;

namespace Skyduel.Tests.Content.Battle;

/// <summary>The map's shared objects are in the registry under their ids, the same on both linked devices.</summary>
public sealed class SharedMapObjectsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_battle_scene_registers_each_shared_map_object_under_its_id(bool master)
    {
        var world = new World(new WorldOptions { Seed = 2 });
        var warnings = new List<string>();
        // The client's scene has no link here: its linked battle reports the missing peer, which is not the point.
        world.Log.Written += (level, line) =>
        {
            if (level >= LogLevel.Warning && !line.StartsWith("Linked battle:", StringComparison.Ordinal))
            {
                warnings.Add(line);
            }
        };
        SpriteLibrary.LoadInto(world.Sprites);
        // Opponent type and role are set before the scene is loaded, because the scene is built
        // under them.
        EnemyPlaneData.Type = master ? CharacterType.Bot : CharacterType.Avatar;
        PlayerPlaneData.IsMaster = master;
        world.Scenes.Register(1, w => BattleSceneBuilder.Build(w, 0));
        world.Scenes.LoadScene(1);
        // LoadScene just requests the scene; this step brings it in, so the registry must not be
        // read earlier.
        world.Step(1f / 60f);

        (int Id, string Name)[] shared = [(1, "Ground"), (2, "Hangar"), (3, "Empty Area Left"), (4, "Empty Area Right"), (5, "Empty Area Top")];
        foreach (var (id, name) in shared)
        {
            var entry = ObjectsStorage.GetObjectByID(id);
            Assert.True(entry != null, $"id {id} ({name}) is registered");
            Assert.Equal(name, entry.GameObject.Name);
            Assert.Equal(id, entry.Id);
            Assert.Equal(id, entry.GetComponent<HitSurface>()!.Id);

            // The master runs the shared objects; the other device shows copies of them.
            Assert.Equal(master, ObjectsStorage.IsHostObject(id));
        }

        // Id 0 stands for an object that is not shared, so nothing may be found under it.
        Assert.Null(ObjectsStorage.GetObjectByID(0));
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));
    }

    [Fact]
    public void A_shared_id_taken_twice_or_out_of_range_is_logged_and_left_out()
    {
        var world = new World();
        var map = MapBuilder.Parse(new MemoryStream("""
            { "objects": [
              { "name": "First", "box": [1, 1], "components": ["Ground"], "id": 2 },
              { "name": "Second", "box": [1, 1], "components": ["Ground"], "id": 2 },
              { "name": "Far", "box": [1, 1], "components": ["Ground"], "id": 10 },
              { "name": "Plain", "box": [1, 1], "components": ["Ground"] }
            ] }
            """u8.ToArray()), "test map");

        var built = MapBuilder.Build(world, map);

        // The position in the list is the id: 0 and 1 are empty and "First" sits at 2. "Second"
        // loses because the id is already taken.
        Assert.Equal(["", "", "First"], built.SharedObjects.Select(o => o?.Name ?? ""));
        // One warning is for the repeated 2 and one for the 10; "Plain", which has no id, causes
        // none.
        Assert.Equal(2, world.Log.WarningCount);
        // Being left out of the shared list does not clear the number on the object itself: "Far"
        // keeps 10, while "Plain" gets 0.
        Assert.Equal(10, built.Root.Transform.Find("Far")!.GameObject.GetComponent<HitSurface>()!.Id);
        Assert.Equal(0, built.Root.Transform.Find("Plain")!.GameObject.GetComponent<HitSurface>()!.Id);
    }
}
