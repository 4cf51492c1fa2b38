/*
 * Keeps each array it is given, uncopied and in call order, for tests to inspect.
 */
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Save;

internal sealed class RecordingCloudWriter : ICloudSaveWriter
{
    public bool IsSignedIn { get; set; } = true;

    public List<byte[]> Written { get; } = new();

    public void WriteSaveToCloud(byte[] data) => Written.Add(data);
}
