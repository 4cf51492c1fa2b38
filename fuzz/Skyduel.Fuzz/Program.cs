using SharpFuzz;
using Skyduel.Network;

namespace Skyduel.Fuzz;

/// <summary>
/// Fuzz target of the link's receiving side: every input is read as a battle transmission and as a start data
/// line. Anything that escapes (an exception, a hang, runaway memory) is a finding.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        // Instrumented code may only run inside Fuzzer.Run, once the coverage map is set up: so the game's
        // objects are made on the first input.
        TransmissionParser? parser = null;
        StartData? startData = null;
        WireBuffer? rewritten = null;
        var buffer = new byte[64 * 1024 + 1];
        Fuzzer.Run(stream =>
        {
            parser ??= new TransmissionParser();
            startData ??= new StartData();
            rewritten ??= new WireBuffer();
            var length = Fill(stream, buffer);
            var bytes = buffer.AsSpan(0, length);
            rewritten.Clear();
            foreach (var message in parser.Parse(bytes))
            {
                LinkMessageWriter.Write(rewritten, message);
            }

            // What was read must read again to as many messages, without a fault.
            var read = parser.MessagesRead;
            var again = 0;
            foreach (var _ in parser.Parse(rewritten.Span))
            {
                again++;
            }

            if (again != read || parser.Fault != TransmissionFault.None)
            {
                throw new InvalidOperationException($"rewritten batch read {again} of {read} messages ({parser.Fault})");
            }

            StartDataFormat.TryRead(bytes, startData, out _);
        });
    }

    private static int Fill(Stream stream, byte[] buffer)
    {
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }

        return total;
    }
}
