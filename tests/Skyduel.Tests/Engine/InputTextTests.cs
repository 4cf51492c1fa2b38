/*
 * Checks how InputState delivers typed text and wheel turns. Input is queued first and becomes
 * readable after world.Run, through TypedCharacters or WheelDelta, for one frame. Some tests
 * record each frame with a Probe, others read the state between runs.
 */
using Skyduel.Engine;
using Skyduel.Engine.Input;

namespace Skyduel.Tests.Engine;

/// <summary>Typed characters and wheel turns, queued by the host and applied at the start of a frame.</summary>
public sealed class InputTextTests
{
    /// <summary>
    /// Characters are Unicode scalars, not UTF-16 units: the emoji is two chars in the string but
    /// one entry, 0x1F600, so the first frame holds three values.
    /// </summary>
    [Fact]
    public void TypedCharactersArriveInOrderInTheNextFrameAndLastOneFrame()
    {
        var world = TestWorld.Create();
        world.Input.QueueText("Пи😀");

        Assert.Equal(0, world.Input.TypedCharacters.Length);
        var seen = new List<int[]>();
        // ToArray keeps a copy of each frame's characters for the checks made after later frames.
        Probe.On(world.CreateObject("Reader"), new List<string>(), "reader").OnUpdate = _ => seen.Add(world.Input.TypedCharacters.ToArray());
        world.Run(2);

        Assert.Equal(['П', 'и', 0x1F600], seen[0]);
        Assert.Empty(seen[1]);
    }

    /// <summary>
    /// The valid 'x' queued afterwards shows that a rejected value takes no place in the output and
    /// does not block what follows it.
    /// </summary>
    [Theory]
    [InlineData(0x08)]
    [InlineData(0x0A)]
    [InlineData(0x7F)]
    [InlineData(0x9B)]
    [InlineData(0xD800)]
    [InlineData(0x110000)]
    [InlineData(-1)]
    public void ControlCharactersSurrogatesAndValuesOutsideUnicodeAreDropped(int scalar)
    {
        var world = TestWorld.Create();
        world.Input.QueueText(scalar);
        world.Input.QueueText('x');

        world.Run(1);

        Assert.Equal(['x'], world.Input.TypedCharacters.ToArray());
    }

    /// <summary>
    /// Without this separation a text field could not tell whether Backspace came before or after a
    /// character in the same frame. The third frame shows that 'b' may arrive once the key's
    /// release is applied.
    /// </summary>
    [Fact]
    public void ACharacterNeverSharesAFrameWithAnEditingKeyPressedBeforeOrAfterIt()
    {
        var world = TestWorld.Create();
        var frames = new List<string>();
        Probe.On(world.CreateObject("Reader"), new List<string>(), "reader").OnUpdate = _ =>
            frames.Add(new string(world.Input.TypedCharacters.ToArray().Select(c => (char)c).ToArray()) + (world.Input.WasKeyPressed(Key.Backspace) ? "<" : ""));

        // "a", Backspace, "b" within one host frame.
        world.Input.QueueText('a');
        world.Input.QueueKey(Key.Backspace, true);
        world.Input.QueueKey(Key.Backspace, false);
        world.Input.QueueText('b');
        world.Run(4);

        Assert.Equal(["a", "<", "b", ""], frames);
    }

    /// <summary>
    /// With five characters more than the limit, the first frame gives exactly the limit and the
    /// second the remaining five.
    /// </summary>
    [Fact]
    public void AFrameTakesAtMostItsShareOfCharactersAndTheRestFollow()
    {
        var world = TestWorld.Create();
        world.Input.QueueText(new string('z', InputState.TypedPerFrame + 5));

        world.Run(1);
        Assert.Equal(InputState.TypedPerFrame, world.Input.TypedCharacters.Length);
        world.Run(1);
        Assert.Equal(5, world.Input.TypedCharacters.Length);
    }

    /// <summary>
    /// 1 and 0.5 add up to 1.5, and the NaN has to be skipped because it would turn the whole sum
    /// into NaN. Space is pressed first, so the Pointer result must come from the wheel.
    /// </summary>
    [Fact]
    public void WheelTurnsAddUpForOneFrameAndCountAsUsingThePointer()
    {
        var world = TestWorld.Create();
        world.Input.SetKey(Key.Space, true);
        world.Run(1);
        world.Input.QueueWheel(1f);
        world.Input.QueueWheel(0.5f);
        world.Input.QueueWheel(float.NaN);

        world.Run(1);
        Assert.Equal(1.5f, world.Input.WheelDelta);
        Assert.Equal(InputDevice.Pointer, world.Input.LastDevice);

        world.Run(1);
        Assert.Equal(0f, world.Input.WheelDelta);
    }
}
