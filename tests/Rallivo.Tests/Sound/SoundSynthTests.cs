/*
 * Guards the committed sound clips against the synth that makes them. One test runs SoundBank into
 * a temporary folder and compares names and bytes with the assets folder, one reads the committed
 * WAV files back through AudioClip, and one checks the synth's float samples in memory. They share
 * just the path of the committed folder.
 */
using Rallivo.Services.Sound;
using Rallivo.Tests.Tracks;
using Runtime.Audio;
using SoundSynth;

namespace Rallivo.Tests.Sound;

public sealed class SoundSynthTests
{
    private static readonly string CommittedFolder = Path.Combine(TrackFiles.RepositoryRoot, "assets", SoundClips.Folder);

    [Fact]
    public void A_fresh_run_writes_exactly_the_committed_clips()
    {
        var folder = Directory.CreateTempSubdirectory("rallivo-sounds").FullName;
        try
        {
            SoundBank.WriteAll(folder);
            var fresh = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
            var committed = Directory.GetFiles(CommittedFolder, "*.wav").Select(Path.GetFileName).Order().ToArray();
            // Both lists are sorted because a directory listing has no promised order. Comparing
            // names first also catches a committed clip the synth no longer writes, which the byte
            // loop would miss.
            Assert.Equal(committed, fresh);
            foreach (var name in fresh)
                Assert.True(
                    File.ReadAllBytes(Path.Combine(folder, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(CommittedFolder, name!))),
                    $"{name} differs from a fresh run of the sound synth: run it and commit its output");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Every_clip_the_game_names_is_a_short_mono_16_bit_clip_and_the_folder_stays_small()
    {
        long total = 0;
        foreach (var clip in SoundClips.All)
        {
            var path = Path.Combine(CommittedFolder, clip + ".wav");
            Assert.True(File.Exists(path), $"no clip {clip}");
            var bytes = File.ReadAllBytes(path);
            var audio = AudioClip.FromWav(bytes, clip);
            Assert.Equal(1, audio.Channels);
            // The header takes 44 bytes and a mono 16-bit frame takes 2, so 1000 frames make a
            // file of 2044 bytes.
            Assert.Equal(bytes.Length - 44, audio.Frames * 2);
            Assert.InRange(audio.Length, 0.03f, 3.5f);
            total += bytes.Length;
        }
        Assert.True(total < 400 * 1024, $"the clips take {total / 1024} KB");
        Assert.Equal(SoundBank.Clips.Select(c => c.Name).Order(), SoundClips.All.Order());
    }

    [Fact]
    public void Loops_join_without_a_jump_and_one_shots_end_in_silence()
    {
        foreach (var (name, build) in SoundBank.Clips)
        {
            var synth = build();
            var samples = synth.Output();
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, name));
            // A negative LoopLength marks a one-shot. A loop plays its first sample right after
            // its last, so a large step between them would be heard as a click.
            if (synth.LoopLength >= 0)
                Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.1f, $"{name} jumps where it loops");
            else
                Assert.Equal(0f, samples[^1]);
        }
    }
}
