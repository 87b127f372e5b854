using Patrol.Desktop.Audio;
using Patrol.Engine;

namespace Patrol.Desktop.Tests.Audio;

[Collection(LogCollection.Name)]
public sealed class SoundDeviceTests
{
    [Fact]
    public void Opening_the_sound_card_prints_nothing_of_its_own_and_says_why_when_there_is_none()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // The noise comes from ALSA; catching it needs Linux's descriptors.
        }

        // Our own log lines are not the noise in question.
        var sink = Log.SetSink(null);
        AudioDevice? device = null;
        string printed;
        try
        {
            printed = NativeConsole.Capture(() => device = AudioDevice.Open());
        }
        finally
        {
            Log.SetSink(sink);
        }

        using (device)
        {
            // Without a sound card, ALSA and raylib wrote some forty lines here before.
            Assert.Equal(string.Empty, printed);
            Assert.NotNull(device);
            Assert.Equal(!device.IsReady, device.Problem is not null);
            if (!device.IsReady)
            {
                Assert.Contains("AUDIO", device.Problem!, StringComparison.Ordinal);
            }
        }
    }
}
