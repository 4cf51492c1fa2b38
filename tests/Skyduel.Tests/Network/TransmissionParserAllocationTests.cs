/*
 * Checks that a warmed-up parser reads a whole batch and a faulty one without allocating: one
 * TransmissionParser reads both 1000 times inside an AllocationProbe.
 */
using System.Text;
using Skyduel.Network;

namespace Skyduel.Tests.Network;

[Collection("Process-wide state")]
public sealed class TransmissionParserAllocationTests
{
    [Fact]
    public void ReadingBatchesAllocatesNothingOnceWarm()
    {
        var batch = Encoding.UTF8.GetBytes(
            "Create;10;Bullet;9999|HealthChanged;9999;Plane;62.5|Event;11;Parachute;open|Move;0;Barrel;0;0;27.5;0|Move;10;Plane;-3.25;4.1;312.5;0.091;3.2|Move;11;SkyDiver;1;2;0;0.09");
        var faulty = Encoding.UTF8.GetBytes("Create;10;Bullet;9999|Move;10;Plane;x;4.1;312.5;0.091;3.2");
        var parser = new TransmissionParser();
        var sum = 0f;
        // Ten rounds run first, so one-time costs such as JIT compilation fall before the probe
        // starts.
        for (var i = 0; i < 10; i++)
        {
            sum += Read(parser, batch) + Read(parser, faulty);
        }

        var probe = AllocationProbe.Start();
        for (var i = 0; i < 1000; i++)
        {
            sum += Read(parser, batch) + Read(parser, faulty);
        }

        Assert.Equal(0, probe.Bytes);
        // Makes the sum matter: had the parser yielded no messages, it would still be 0 and fail
        // here.
        Assert.NotEqual(0f, sum);
    }

    private static float Read(TransmissionParser parser, byte[] bytes)
    {
        var sum = 0f;
        foreach (var message in parser.Parse(bytes))
        {
            sum += message.Id + message.State.X + message.Health;
        }

        return sum;
    }
}
