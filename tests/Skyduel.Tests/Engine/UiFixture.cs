using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>A 1920×1080 world (one canvas unit per pixel) with a canvas, and small ways to build UI and press things in it.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        World = TestWorld.Create();
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<UiCanvas>();
    }

    public World World { get; }

    public GameObject Canvas { get; }

    /// <summary>A rectangle of <paramref name="size"/>, top-left at <paramref name="at"/> of its parent.</summary>
    public UiRect Rect(GameObject parent, string name, Vector2 size, Vector2? at = null)
    {
        var obj = World.CreateObject(name, parent.Transform);
        return obj.AddComponent<UiRect>().Place(Vector2.Zero, at ?? Vector2.Zero, size);
    }

    /// <summary>A rectangle with an image the pointer hits.</summary>
    public UiRect Box(GameObject parent, string name, Vector2 size, Vector2? at = null)
    {
        var rect = Rect(parent, name, size, at);
        rect.GameObject.AddComponent<UiImage>();
        return rect;
    }

    public UiButton Button(GameObject parent, string name, Vector2 size, Vector2? at = null, List<string>? clicks = null)
    {
        var button = Box(parent, name, size, at).GameObject.AddComponent<UiButton>();
        if (clicks != null)
        {
            button.Clicked += () => clicks.Add(name);
        }

        return button;
    }

    public UiStack Stack(GameObject parent, string name, UiStackDirection direction, float spacing = 0f)
    {
        var stack = Rect(parent, name, Vector2.Zero).GameObject.AddComponent<UiStack>();
        stack.Direction = direction;
        stack.Spacing = spacing;
        return stack;
    }

    public static UiRectF RectOf(Component c) => c.GetComponent<UiRect>()!.CanvasRect;

    public void Layout() => World.Ui.UpdateLayout();

    public void Run(int frames = 1) => World.Run(frames);

    /// <summary>A key pressed in one frame and let go of in the next.</summary>
    public void Tap(Key key)
    {
        World.Input.QueueKey(key, true);
        World.Input.QueueKey(key, false);
        World.Run(2);
    }

    public void Tap(GamepadButton button)
    {
        World.Input.QueueGamepadButton(button, true);
        World.Input.QueueGamepadButton(button, false);
        World.Run(2);
    }

    public void Type(string text)
    {
        World.Input.QueueText(text);
        World.Run(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves through <paramref name="path"/> a frame each, and lets go at the last point.</summary>
    public void Drag(Vector2 from, params Vector2[] path)
    {
        World.Input.SetPointer(from, true);
        World.Run(1);
        foreach (var p in path)
        {
            World.Input.SetPointer(p, true);
            World.Run(1);
        }

        World.Input.SetPointer(path.Length > 0 ? path[^1] : from, false);
        World.Run(1);
    }

    public void Click(Vector2 at) => Drag(at);

    public void Wheel(Vector2 at, float notches)
    {
        World.Input.SetPointer(at, false);
        World.Input.QueueWheel(notches);
        World.Run(1);
    }
}
