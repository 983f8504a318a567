/*
 * Runs the built program as a child process on a virtual X server, works it with xdotool, and
 * judges it by its output lines, exit code and recorded sound. Start gives each run the test's
 * temporary folder for its data unless the arguments name another, and AssertEndsInOrder or
 * AssertRefuses checks how it ended. For sound, SDL's disk driver writes what would be played to a
 * file, which ListenToTheOpening cuts and LikenessToTheMusic compares with the music file. A test
 * must wait for a line that shows the program is ready before it sends input or a signal.
 */
using System.Runtime.InteropServices;
using Quarvel.Desktop;
using Quarvel.Engine;

namespace Quarvel.Tests.Desktop;

/// <summary>The real program on a virtual display. Its input test scene prints what reaches it.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quarvel-");

    private string Recording => Path.Combine(_folder.FullName, "sound.raw");

    public void Dispose() => _folder.Delete(recursive: true);

    [LinuxFact]
    public void The_window_is_clicked_dragged_scrolled_typed_into_resized_and_closed()
    {
        using var display = new VirtualDisplay();
        using var game = Start(display, "--scene InputTestScene --size 360x640");
        game.WaitFor("^ready");
        // With --sync the search waits until the window is there, and prints the id that the later
        // commands and AskToClose need.
        var window = display.Do("search --sync --onlyvisible --name ^Quarvel$");
        string At(int x, int y) => $"mousemove --window {window} {x} {y}";
        display.Do($"windowfocus --sync {window}");

        // Down, a tremor and up with no time between them: one click, where it began.
        display.Do($"{At(180, 80)} mousedown 1 {At(182, 81)} mouseup 1");
        // The scene counts in 1080x1920 units from the bottom left, three to a pixel here: 180 * 3
        // = 540, and 1920 - 80 * 3 = 1680.
        game.WaitFor("^clicked at 540,1680$");

        // Button 5 is one notch of the wheel downwards in X.
        display.Do($"{At(180, 400)} click 5");
        game.WaitFor("^list moved down$");

        // The drag goes in two parts. Waiting for the first move to arrive makes sure that the
        // game has seen a drag under way before the pointer goes on.
        display.Do($"{At(180, 300)} mousedown 1 {At(180, 340)}");
        game.WaitFor("^touch Moved");
        display.Do(At(180, 500));
        game.WaitFor("^list moved up$");
        display.Do("mouseup 1");

        display.Do($"{At(180, 170)} click 1");
        game.WaitFor("^typing$");
        display.Do("key Z o x BackSpace plusminus Return");
        game.WaitFor("^entered Zo±$");
        display.Do("key Escape");
        game.WaitFor("^back$");

        // The screen is now 450x800, between bars of 275.
        display.Do($"windowmove {window} 0 0 windowsize --sync {window} 1000 800");
        // The same spot as the first click, at 1920 / 800 = 2.4 units to a pixel: (500 - 275) *
        // 2.4 = 540, and 1920 - 100 * 2.4 = 1680.
        display.Do($"{At(500, 100)} click 1");
        game.WaitFor("^clicked at 540,1680$");

        display.AskToClose(window);
        AssertEndsInOrder(game);
    }

    [LinuxFact]
    public void Music_reaches_the_sound_device_a_second_copy_is_refused_and_sigterm_ends_the_game_in_order()
    {
        using var display = new VirtualDisplay();
        using var game = Start(display, "--scene InputTestScene", soundDriver: "disk");
        game.WaitFor("^ready");

        // Started only when the first copy is ready, so that it is surely the second that gets
        // refused. It has the same data folder, but the silent sound driver, so it leaves the
        // recording alone.
        using (var second = Start(display, ""))
        {
            AssertRefuses(second, "already running");
        }

        Assert.True(SpinWait.SpinUntil(HasRecordedSound, RunningProgram.Patience), "The recording stayed silent.");
        game.Terminate();
        AssertEndsInOrder(game);
    }

    [LinuxFact]
    public void A_start_leaves_a_note_of_what_it_compiled_and_a_damaged_note_is_only_written_anew()
    {
        using var display = new VirtualDisplay();
        var note = Path.Combine(_folder.FullName, StartUpProfile.FileName);

        // What a kill halfway through writing the note could leave, or any other file of that name.
        byte[] damaged = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37))];
        File.WriteAllBytes(note, damaged);
        using var game = Start(display, "--scene InputTestScene");
        game.WaitFor("^ready");
        game.Terminate();
        AssertEndsInOrder(game);
        Assert.NotEqual(damaged, File.ReadAllBytes(note));
    }

    [LinuxFact]
    public void The_game_opens_to_its_own_music_and_a_muted_player_hears_nothing()
    {
        using var display = new VirtualDisplay();
        var heard = ListenToTheOpening(display, isMuted: false);
        Assert.True(heard.ContainsAnyExcept(0), "The opening was silent.");
        var likeness = LikenessToTheMusic(heard);
        Assert.True(likeness > 0.9, $"What played was not the music: the best likeness was {likeness:F2}.");

        // A headless run makes the save of a muted player. It replaces whatever save the first
        // listening left in the folder that the next start reads.
        using (var host = new HeadlessHost(QuarvelGame.Launch))
        {
            host.Run(1);
            Game.player.isMuted = true;
            Game.player.WriteToSave();
            File.Copy(Path.Combine(host.DataFolder, "save-player.olb"), Path.Combine(_folder.FullName, "save-player.olb"), overwrite: true);
        }

        Assert.False(ListenToTheOpening(display, isMuted: true).ContainsAnyExcept(0), "The muted opening was heard.");
    }

    [LinuxFact]
    public void What_prevents_a_start_is_said_in_one_line()
    {
        using var withoutOpenGl = new VirtualDisplay("-extension GLX");
        (VirtualDisplay? Display, string Arguments, string Says)[] cases =
        [
            (null, "", "no display"),
            (withoutOpenGl, "", "OpenGL"),
            (null, "--fullscreen", "--fullscreen"),
            (null, "--size 0x0", "--size"),
            (null, "--seed soon", "--seed"),
            (null, "--scene Nowhere", "\"Nowhere\". Try one of: AnimationTesterScene, "),
            (null, "--data-dir /dev/null/saves", "data folder"),
        ];

        foreach (var (display, arguments, says) in cases)
        {
            using var game = Start(display, arguments);
            AssertRefuses(game, says);
        }
    }

    /// <summary>
    /// The caller must already have asked the game to end. The awaited line comes from the input
    /// test scene, so games started without that scene cannot be checked here.
    /// </summary>
    private static void AssertEndsInOrder(RunningProgram game)
    {
        game.WaitFor("^destroyed$");
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain(game.Errors, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    private static void AssertRefuses(RunningProgram game, string says)
    {
        // Waiting for the exit also joins the reader threads, so Errors is complete when it is
        // counted.
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(says, Assert.Single(game.Errors), StringComparison.Ordinal);
    }

    // Two seconds of the left channel, from a second after the opening music is asked for.
    private float[] ListenToTheOpening(VirtualDisplay display, bool isMuted)
    {
        // An earlier recording would be counted by RecordedFrames and shift the part that is cut
        // out.
        File.Delete(Recording);
        using var game = Start(display, "--debug --size 405x720", soundDriver: "disk");
        game.WaitFor("^DebugOverlay: > Playing tutorial intro\\.\\.\\.$");
        // Lines enter Output in the order they were written, before WaitFor can see them, so a
        // mute announced ahead of the intro is already there.
        Assert.Equal(isMuted, game.Output.Contains("DebugOverlay: > AudioManager muted."));
        // If three seconds are recorded by now, the part runs from second four to second six.
        var (from, length) = ((int)RecordedFrames() + Mixer.SampleRate, 2 * Mixer.SampleRate);
        Assert.True(SpinWait.SpinUntil(() => RecordedFrames() >= from + length, RunningProgram.Patience), "The recording stopped.");
        game.Terminate();
        Assert.Equal(0, game.WaitForExit());

        var stereo = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(Recording));
        var left = new float[length];
        for (var frame = 0; frame < length; frame++)
        {
            // The channels are interleaved, with the left sample first in each frame.
            left[frame] = stereo[(from + frame) * Mixer.Channels];
        }

        return left;
    }

    /// <summary>
    /// Whole frames only: a frame still being written is dropped by the division. Zero until the
    /// program has created the file.
    /// </summary>
    private long RecordedFrames() => File.Exists(Recording) ? new FileInfo(Recording).Length / (sizeof(float) * Mixer.Channels) : 0;

    // The best correlation of a quarter second of what was heard with the piece's first 20 seconds: sought roughly on
    // averages of eight samples, then exactly around the best of those.
    private static double LikenessToTheMusic(float[] heard)
    {
        const int Block = 8;
        var path = Path.Combine(ContentLibrary.Default.Folder, "bundles", BundleType.AUDIO_COMMON_BUNDLE, Registry.BGM_FRONT_SCENE + ".ogg");
        using var reader = new NVorbis.VorbisReader(path);
        Assert.Equal(Mixer.SampleRate, reader.SampleRate);
        var piece = new float[20 * Mixer.SampleRate * reader.Channels];
        var read = reader.ReadSamples(piece, 0, piece.Length);
        // Built from the count actually read, so a piece shorter than 20 seconds adds no silence
        // at its end.
        var music = Enumerable.Range(0, read / reader.Channels).Select(frame => piece[frame * reader.Channels]).ToArray();
        var window = heard[(Mixer.SampleRate / 2)..(Mixer.SampleRate * 3 / 4)];

        // Averaging makes both the window and the number of places to try eight times smaller, so
        // this pass costs about a 64th of an exact search.
        var (roughWindow, roughMusic, roughBest, roughOffset) = (Averages(window), Averages(music), 0.0, 0);
        for (var offset = 0; offset + roughWindow.Length <= roughMusic.Length; offset++)
        {
            var likeness = Correlation(roughWindow, roughMusic.AsSpan(offset, roughWindow.Length));
            (roughBest, roughOffset) = likeness > roughBest ? (likeness, offset) : (roughBest, roughOffset);
        }

        var best = 0.0;
        // One block to either side of the rough find: a rough offset of 100 means 792 to 808. The
        // bounds keep the window inside the music.
        for (var offset = Math.Max(0, (roughOffset - 1) * Block); offset <= (roughOffset + 1) * Block && offset + window.Length <= music.Length; offset++)
        {
            best = Math.Max(best, Correlation(window, music.AsSpan(offset, window.Length)));
        }

        return best;

        // Samples left over after the last full block are ignored: 20 samples give two averages.
        static float[] Averages(float[] signal) =>
            [.. Enumerable.Range(0, signal.Length / Block).Select(i => signal.AsSpan(i * Block, Block).ToArray().Average())];
    }

    /// <summary>
    /// Gives 1 for signals of the same shape whatever their volume, so the mixer's gain does not
    /// matter: (1, 2) against (2, 4) is 10 / sqrt(5 * 20) = 1. The second span must be at least as
    /// long as the first.
    /// </summary>
    private static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            (ab, aa, bb) = (ab + (a[i] * b[i]), aa + (a[i] * a[i]), bb + (b[i] * b[i]));
        }

        // Silence on either side counts as no likeness, where dividing by zero would give NaN.
        return aa * bb > 0 ? ab / Math.Sqrt(aa * bb) : 0;
    }

    private bool HasRecordedSound() =>
        File.Exists(Recording) && MemoryMarshal.Cast<byte, int>(File.ReadAllBytes(Recording)).ContainsAnyExcept(0);

    private RunningProgram Start(VirtualDisplay? display, string arguments, string soundDriver = "none")
    {
        // Left out when a test brings its own data folder, so that the option is not given twice.
        string[] dataFolder = arguments.Contains("--data-dir", StringComparison.Ordinal) ? [] : ["--data-dir", _folder.FullName];
        return new RunningProgram(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(DesktopGame).Assembly.Location, .. dataFolder, .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)],
            new()
            {
                ["DISPLAY"] = display?.Name,
                ["LC_ALL"] = "C.UTF-8",
                ["XMODIFIERS"] = null,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_AUDIO_DRIVER"] = soundDriver,
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = Recording,
            });
    }
}
