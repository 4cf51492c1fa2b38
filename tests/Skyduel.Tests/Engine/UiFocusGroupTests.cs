/*
 * Checks how a UiFocusGroup moves its focus among four buttons in a two by two grid, by arrow keys
 * and by Tab, and how Enter clicks the focused one. Grid builds a fresh world with the buttons, a
 * click log and the group, and Tap sends a key press and release through the world's input queue.
 * The tests read the focus back by object name, so the names in Grid must match the expected
 * strings.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>Focus moves to the nearest usable button in the pressed direction; Tab walks the order and wraps.</summary>
public sealed class UiFocusGroupTests
{
    [Theory]
    [InlineData(new[] { Key.Right }, "top right")]
    [InlineData(new[] { Key.Down }, "bottom left")]
    [InlineData(new[] { Key.Right, Key.Down }, "bottom right")]
    [InlineData(new[] { Key.Left, Key.Up }, "top left")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "bottom right")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "top left")]
    public void ArrowsFollowTheLayoutAndTabFollowsTheOrder(Key[] keys, string focused)
    {
        // Focus starts at the top left, so three Tabs reach the bottom right and a fourth wraps.
        // Left and Up find no button from there and leave the focus in place.
        var (world, group, _) = Grid(disableTopRight: false);

        foreach (var key in keys)
        {
            Tap(world, key);
        }

        Assert.Equal(focused, group.Focused!.GameObject.Name);
    }

    [Fact]
    public void AButtonThatCannotBePressedIsPassedOverAndEnterClicksTheFocusedOne()
    {
        var (world, group, clicks) = Grid(disableTopRight: true);

        Tap(world, Key.Tab);
        Assert.Equal("bottom left", group.Focused!.GameObject.Name);
        Tap(world, Key.Up);
        Assert.Equal("top left", group.Focused!.GameObject.Name);
        // The top right button is out of use, so Right settles for the bottom right one, a row
        // lower.
        Tap(world, Key.Right);
        Assert.Equal("bottom right", group.Focused!.GameObject.Name);

        Tap(world, Key.Enter);
        Assert.Equal(["bottom right"], clicks);
    }

    private static (World, UiFocusGroup, List<string>) Grid(bool disableTopRight)
    {
        var world = TestWorld.Create();
        var canvas = world.CreateObject("Menu");
        canvas.AddComponent<UiCanvas>();
        var clicks = new List<string>();
        var buttons = new List<UiButton>();
        foreach (var (name, x, y) in new[] { ("top left", 100f, 100f), ("top right", 600f, 100f), ("bottom left", 100f, 500f), ("bottom right", 600f, 500f) })
        {
            var obj = world.CreateObject(name, canvas.Transform);
            obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(300f, 200f));
            obj.AddComponent<UiImage>();
            var button = obj.AddComponent<UiButton>();
            button.Clicked += () => clicks.Add(name);
            buttons.Add(button);
        }

        // Index 1 is the top right button by the order of the array above, which is also the Tab
        // order.
        buttons[1].Interactable = !disableTopRight;
        var group = canvas.AddComponent<UiFocusGroup>();
        group.Init(null, [.. buttons]);
        world.Run(1);
        return (world, group, clicks);
    }

    private static void Tap(World world, Key key)
    {
        world.Input.QueueKey(key, true);
        world.Input.QueueKey(key, false);
        world.Run(2);
    }
}
