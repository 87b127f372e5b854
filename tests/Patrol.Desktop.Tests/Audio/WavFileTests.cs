/*
 * Encodes two samples at 44100 Hz and reads the length, tag, rate and samples back from the bytes.
 */
using Patrol.Desktop.Audio;

namespace Patrol.Desktop.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void A_wav_file_is_a_riff_header_then_the_samples()
    {
        var wav = WavFile.Encode(new short[] { 1, -1 }, 44100);

        // A 44-byte header plus two samples of two bytes.
        Assert.Equal(48, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal((1, -1), (BitConverter.ToInt16(wav, 44), BitConverter.ToInt16(wav, 46)));
    }
}
