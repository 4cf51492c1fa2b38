/*
 * Measures the bytes allocated by one time text, in a collection that xUnit does not run in
 * parallel with itself.
 */
using Skyduel.Managers;

namespace Skyduel.Tests.Managers.Localization;

[Collection("Process-wide state")]
public sealed class TimeTextAllocationTests
{
    [Theory]
    [InlineData(Languages.ru_RU, 28500L)]
    [InlineData(Languages.uk_UA, 273600L)]
    [InlineData(Languages.en_US, 720L)]
    public void A_time_text_allocates_only_its_string(Languages language, long seconds)
    {
        new LocalizationScene().Start();
        LocalizationLoader.ChangeLanguage(language);
        // A first call gets one-time work out of the way before measuring.
        var text = ConnectionChecker.GetTimeString(seconds);

        var probe = AllocationProbe.Start();
        text = ConnectionChecker.GetTimeString(seconds);
        var allocated = probe.Bytes;

        // A string object: header, length and the characters, rounded up to 8 bytes.
        var stringBytes = (22 + 2 * text.Length + 7) / 8 * 8;
        // For 720 seconds the text is "12m": 22 + 6 = 28 bytes, rounded up to 32.
        Assert.InRange(allocated, 1, stringBytes);
    }
}
