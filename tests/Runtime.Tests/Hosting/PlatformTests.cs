/*
 * Checks the small services around a game: device language, opening web addresses, mixer volume
 * and sound loading. The operating system is replaced by a lookup function and a fake opener, so
 * no browser starts and the real locale has no influence. Application and Log are static, so both
 * are set up before each test and reset after it.
 */
using Runtime.Audio;
using Runtime.Hosting;
using Runtime.Input;
using Runtime.Logging;

namespace Runtime.Tests.Hosting;

[Collection(GlobalStateCollection.Name)]
public sealed class PlatformTests : IDisposable
{
    public PlatformTests()
    {
        Application.Reset();
        Log.Sink = new MemoryLogSink();
    }

    public void Dispose()
    {
        Application.Reset();
        Log.Reset();
    }

    [Theory]
    [InlineData("ja", "ru_RU.UTF-8", "ja")]
    [InlineData(null, "ru_RU.UTF-8", "ru")]
    [InlineData(null, "C", "en")]
    [InlineData(null, null, "en")]
    [InlineData("pt-BR", null, "pt")]
    public void TheDeviceLanguageComesFromTheOptionThenTheLocale(string? aOption, string? aLang, string aExpected)
    {
        // The lookup answers for LANG alone. An option wins over it, region and encoding are cut
        // off ("ru_RU.UTF-8" gives "ru"), and "C" or nothing falls back to "en".
        Assert.Equal(aExpected, DeviceLanguage.Detect(aOption, name => name == "LANG" ? aLang : null));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void OnlyWebPagesAreOpened(string aUrl, bool aOpened)
    {
        var opener = new FakeOpener();
        Application.UrlOpener = opener;

        Assert.Equal(aOpened, Application.OpenUrl(aUrl));
        // A refused address must not reach the opener at all, besides returning false.
        Assert.Equal(aOpened ? 1 : 0, opener.Opened.Count);
    }

    /// <summary>
    /// Gain is 10 to the power dB / 20, so -20 gives 0.1. Values above 0 are held at 1, and -80
    /// counts as full silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-20f, 0.1f)]
    public void TheMixersMasterVolumeInDecibelsBecomesAGain(float aDb, float aGain)
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat(AudioMixer.MasterVolume, aDb));
        Assert.Equal(aGain, mixer.MasterGain, 4);
        Assert.False(mixer.SetFloat("noSuchParameter", 1f));
    }

    [Fact]
    public void ADamagedSoundFileGivesNoClipAndAWarning()
    {
        Assert.Throws<FormatException>(() => AudioClip.FromWav(new byte[] { 1, 2, 3 }));
        var clip = AudioClip.FromSamples(new float[22050], 44100);
        Assert.Equal(0.5f, clip.Length, 3);
        // Unlike FromWav, which throws on bad bytes, Load returns null and logs a warning, so
        // callers have to handle a missing clip.
        Assert.Null(AudioClip.Load("sounds/no-such-file.wav"));
        Assert.Contains(((MemoryLogSink)Log.Sink).Entries, e => e.Level == LogLevel.Warning);
    }

    private sealed class FakeOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool Open(Uri aUrl)
        {
            Opened.Add(aUrl);
            return true;
        }
    }
}
