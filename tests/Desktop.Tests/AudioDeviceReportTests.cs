
/*
 * Checks that AudioDeviceReport.Parse turns the lines Raylib logs while opening the sound device
 * into a backend name and a device rate, with a fallback when neither is there.
 */
namespace Cloudsprout.Desktop.Tests;

public class AudioDeviceReportTests
{
    [Fact]
    public void The_backend_and_the_device_rate_are_read_from_what_Raylib_says_on_opening()
    {
        string[] opened =
        [
            "AUDIO: Device initialized successfully",
            "    > Backend:       miniaudio | PulseAudio",
            "    > Format:        32-bit IEEE Floating Point -> 32-bit IEEE Floating Point",
            "    > Channels:      2 -> 2",
            "    > Sample rate:   44100 -> 48000",
            "    > Periods size:  1440",
        ];
        // The backend is the part after the bar, and the rate is the number after the arrow:
        // 48000, not 44100.
        Assert.Equal(new AudioDeviceReport.Device("PulseAudio", 48000), AudioDeviceReport.Parse(opened));

        // A Raylib that words it otherwise (or failed) leaves the rate for the output to choose.
        Assert.Equal(new AudioDeviceReport.Device("unknown", 0), AudioDeviceReport.Parse(["AUDIO: Failed to initialize playback device"]));
    }
}
