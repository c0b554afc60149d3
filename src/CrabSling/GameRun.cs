using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Raylib;
using CrabSling.Engine.Raylib.Text;
using CrabSling.Engine.Rendering.Raster;
using CrabSling.Engine.Replay;
using CrabSling.Game;
using CrabSling.Game.Autoplay;
using CrabSling.Game.Core;
using CrabSling.Replays;

namespace CrabSling;

/// <summary>One run of the game: picks the backend, starts the engine in the chosen scene, runs, then saves what was asked.</summary>
public sealed class GameRun(CommandLineOptions options, TextWriter output, TextWriter errors)
{
    /// <summary>Filled as the run goes and printed at exit with <c>--report</c>.</summary>
    private SoftwareGlyphs? _glyphs;

    public RunReport Report { get; } = new();

    /// <summary>Milliseconds a window frame may spend building the game scene behind the logo.</summary>
    public const double SceneBuildBudgetMilliseconds = 8;

    /// <summary>
    /// Draws every headless frame, as a window does, instead of the last one only; for comparing the
    /// two ways, which must play the same game.
    /// </summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>
    /// Keeps the runtime's start-up profile in the data folder (<see cref="StartUpProfile"/>): set by the
    /// executable. A process keeps one profile, so runs hosted by another program (tests, tools) keep none.
    /// </summary>
    public bool KeepsStartUpProfile { get; init; }

    /// <summary>The bot that plays with <c>--autoplay</c>, once the run has started; null otherwise.</summary>
    public AutoplayBot? Bot { get; private set; }

    /// <summary>The kind of build this run plays, once <see cref="Execute"/> has chosen it.</summary>
    public GameController.BuildType Build { get; private set; } = GameController.BuildType.PublishBuild;

    public int Execute()
    {
        // The engine learns the game's names first: they choose the data folder and the settings' variables.
        Application.Identify(GameInfo.ProductName, GameInfo.FolderName);
        GameSettingKeys.NameEnvironmentVariables();

        // A replay brings its own data folder, seed, build and scene, so it is read before anything else.
        ReplayPlan? replay = null;
        if (options.ReplayPath != null && !ReplayPlan.TryPrepare(options, out replay, out var refusal))
        {
            errors.WriteLine($"Crab Sling: {refusal}.");
            return ExitCode.ReplayRefused;
        }

        try
        {
            return Execute(replay);
        }
        finally
        {
            replay?.CleanUp();
        }
    }

    private int Execute(ReplayPlan? replay)
    {
        // The settings file lives in the data folder, so the folder is known before the build is chosen.
        if (options.DataDirectory is { } dataDirectory)
        {
            Application.SetPersistentDataPath(Path.GetFullPath(dataDirectory));
        }

        RaylibBackend? window = null;
        string? reason = null;
        bool chosen;
        string? problem;
        WindowPlacement? placement = null;
        Task<byte[]>? icon = null;
        if (!options.Headless && !options.Version)
        {
            // The window opens, unseen, while the start-up profile, the build choice and the window's last
            // place are read on another thread: a setting that stops the run then stops it before any window shows.
            var start = new WindowStartReading(this);
            start.Begin();
            window = RaylibBackend.TryCreateUnseen(out reason);
            if (!start.TryEnd(out chosen, out problem, out placement, out icon, out var failure))
            {
                window?.Dispose();
                failure.Throw();
            }
        }
        else
        {
            if (!options.Version && KeepsStartUpProfile)
            {
                StartUpProfile.Begin(Application.PersistentDataPath, options.Headless);
            }

            if (options.Headless && !options.Version)
            {
                // A headless run builds the game scene within its first frames, and the scene's marketing
                // asks about the network: the system's first answer (tens of milliseconds) is fetched meanwhile.
                Application.CheckInternetReachabilityAhead();
            }

            chosen = TryChooseBuild(out problem);
        }

        if (!chosen)
        {
            window?.Dispose();
            errors.WriteLine($"Crab Sling: {problem}.");
            return ExitCode.BadCommandLine;
        }

        if (options.Version)
        {
            output.WriteLine(VersionLine.For(Build));
            return ExitCode.Ok;
        }

        IBackend? backend;
        if (options.Headless)
        {
            backend = new HeadlessBackend();
        }
        else
        {
            if (window == null)
            {
                errors.WriteLine(reason);
                return ExitCode.NoDisplay;
            }

            window.Show(placement);
            window.SetWindowIconWhenReady(icon!, GameIcon.WindowSize);
            backend = window;
        }

        // The screenshot is taken by whatever shows the game, under a replay too.
        var display = backend;
        if (replay != null)
        {
            backend = new ReplayBackend(backend, replay.Recording);
        }

        using (backend)
        {
            var code = Run(backend, display);

            // The window opens where the player left it next time; an unchanged place is not written again.
            if (display is RaylibBackend shown && shown.Placement != placement)
            {
                WindowPlacementSettings.Save(shown.Placement);
            }

            return code;
        }
    }

    private int Run(IBackend backend, IBackend display)
    {
        var watch = Stopwatch.StartNew();

        // The fields every report carries come first, in this order.
        Report.Set("frames", 0L).Set("exceptions", 0L);
        // A headless run that saves no picture and records no sound shows its frames to nobody.
        using var host = new EngineHost(backend)
        {
            DrawOnlyFinalFrame = options.Headless && !DrawEveryFrame,
            FramesUnseen = options.Headless && !DrawEveryFrame && options.ScreenshotPath == null && options.RecordAudioPath == null,
        };
        if (!options.Headless)
        {
            // In a window the game scene is built behind the logo a step a frame, so no frame stalls.
            host.SceneBuildBudgetMilliseconds = SceneBuildBudgetMilliseconds;
        }

        if (options.Headless && KeepsStartUpProfile)
        {
            host.AddHook(FramePhase.EndOfFrame, static () =>
            {
                if (Time.FrameCount == StartUpProfile.HeadlessWriteFrame)
                {
                    StartUpProfile.WriteNow();
                }
            });
        }

        // A run that ends with its first frame has no later frame for the warm-up to help.
        var warmUpStarted = options.Headless || options.Frames == 1;
        host.AddHook(FramePhase.EndOfFrame, () =>
        {
            // Once the first frame is on screen, the code of the game scene is compiled on a thread
            // of its own while the logo shows, so its build and first frames do not wait for the compiler.
            if (!warmUpStarted)
            {
                warmUpStarted = true;
                GameWarmUp.Start();
                CodeWarmUp.Start(typeof(GameController).Assembly, typeof(EngineHost).Assembly, typeof(RaylibBackend).Assembly, typeof(HouseBannerFeed.FeedCipher).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);
            }
        });

        if (options.FrameTimesPath != null)
        {
            host.Timeline = new FrameTimeline();
        }

        var log = new ConsoleLog(errors, options.Verbose);
        log.Attach();

        // A headless picture draws its text from the window's font, and lays it out by that font too.
        if (display is HeadlessBackend headless && options.ScreenshotPath != null && SoftwareGlyphs.TryCreate() is { } glyphs)
        {
            headless.TextMeasurer = glyphs;
            _glyphs = glyphs;
        }
        void QuitOnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            host.Quit();
        }

        Console.CancelKeyPress += QuitOnCancel;

        // Asked to end by the system or a closed terminal: the same way out as Ctrl+C, so the last save
        // and the report still happen.
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
        void QuitOnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            host.Quit();
        }

        InputRecorder? recorder = null;
        try
        {
            if (options.Seed is { } seed)
            {
                EngineRandom.InitState(seed);
            }

            if (options.RecordAudioPath is { } recordPath && host.GetModule<AudioModule>()?.StartRecording(recordPath) != true)
            {
                Log.Error($"Crab Sling: the sound could not be recorded to '{recordPath}'");
            }

            if (options.Autoplay)
            {
                Bot = new AutoplayBot(options.AutoplayInput == CommandLineOptions.KeysInput ? AutoplayInputMode.Keys : AutoplayInputMode.Pointer);
                Bot.Attach(host);
            }

            if (backend is ReplayBackend replayed)
            {
                // The bot of a recorded autoplay run decides again (its counts go in the report) but the
                // recording has the last word on every frame's input.
                var botInput = host.InputOverride;
                host.InputOverride = botInput == null ? null : input =>
                {
                    botInput(input);
                    replayed.Rewrite(input);
                };
            }

            if (options.RecordInputPath is { } inputPath)
            {
                recorder = InputRecorder.Start(inputPath, RecordedFacts.Of(options, Build), RecordedFacts.ReadStartingFiles(Application.PersistentDataPath));
                recorder?.Attach(host);
            }

            SceneCatalog.RegisterAll(Build);
            SceneManager.LoadScene(options.Scene);
            host.Run(options.Frames ?? -1);

            host.GetModule<AudioModule>()?.StopRecording();
            if (recorder != null && !recorder.Finish())
            {
                return ExitCode.Failed;
            }

            if (options.ScreenshotPath is { } path && !SaveScreenshot(host, display, path))
            {
                return ExitCode.Failed;
            }

            return ExitCode.Ok;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return ExitCode.Failed;
        }
        finally
        {
            Console.CancelKeyPress -= QuitOnCancel;
            recorder?.Finish();
            FillReport(log, watch.Elapsed.TotalSeconds, host.Clock);
            SaveFrameTimes(host.Timeline);
            Bot?.Detach();
            log.Detach();
            if (options.Report)
            {
                output.WriteLine(Report.ToJson());
            }
        }
    }

    /// <summary>
    /// What a window's start reads on a thread of its own while the window opens: the start-up profile
    /// (replayed from then on), the build choice and the window's last place; the window's icon is
    /// drawn meanwhile too. Anything thrown there is thrown again on the main thread.
    /// </summary>
    private sealed class WindowStartReading(GameRun run)
    {
        private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private bool _chosen;
        private string? _problem;
        private WindowPlacement? _placement;
        private Task<byte[]>? _icon;
        private ExceptionDispatchInfo? _failure;

        public void Begin()
        {
            // A thread of its own: the pool is not running yet this early, and its start on the main
            // thread would cost more than a thread's.
            new Thread(Read) { IsBackground = true, Name = "Window start reading" }.Start();
        }

        /// <summary>Waits for the reading; false with what was thrown there.</summary>
        public bool TryEnd(out bool chosen, out string? problem, out WindowPlacement? placement, out Task<byte[]>? icon, [NotNullWhen(false)] out ExceptionDispatchInfo? failure)
        {
            _done.Task.Wait();
            (chosen, problem, placement, icon, failure) = (_chosen, _problem, _placement, _icon, _failure);
            return failure == null;
        }

        private void Read()
        {
            try
            {
                // The icon is drawn on a worker while the window opens, and shown once it is ready.
                _icon = Task.Run(static () => GameIcon.Pixels(GameIcon.WindowSize));
                if (run.KeepsStartUpProfile)
                {
                    StartUpProfile.Begin(Application.PersistentDataPath, headless: false);
                }

                _chosen = run.TryChooseBuild(out _problem);
                if (_chosen)
                {
                    _placement = WindowPlacementSettings.Load();
                }
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                _done.SetResult();
            }
        }
    }

    /// <summary>The command line's choice, else the operator's setting, else the publish build players get.</summary>
    private bool TryChooseBuild(out string? problem)
    {
        problem = null;
        if (options.Build is { } asked)
        {
            Build = asked;
            return true;
        }

        var setting = Settings.Get(GameSettingKeys.BuildType);
        if (setting == null)
        {
            Build = GameController.BuildType.PublishBuild;
            return true;
        }

        if (BuildNames.TryParse(setting, out var build))
        {
            Build = build;
            return true;
        }

        problem = $"the {GameSettingKeys.BuildType} setting ({Settings.EnvironmentVariableFor(GameSettingKeys.BuildType)} or {Settings.FileName}) needs one of {string.Join(", ", BuildNames.All)}, not '{setting}'";
        return false;
    }

    private bool SaveScreenshot(EngineHost host, IBackend backend, string path)
    {
        var saved = backend is HeadlessBackend
            ? new SoftwareRenderer(backend.TextMeasurer, _glyphs).SavePng(host.DrawList, backend.ScreenWidth, backend.ScreenHeight, path)
            : backend.SaveScreenshot(path);
        if (!saved)
        {
            Log.Error($"Crab Sling: the screenshot could not be saved to '{path}'");
        }

        Report.Set("screenshot", saved ? Path.GetFullPath(path) : null);
        return saved;
    }

    private void SaveFrameTimes(FrameTimeline? timeline)
    {
        if (timeline == null || options.FrameTimesPath is not { } path)
        {
            return;
        }

        var full = Path.GetFullPath(path);
        var temporary = full + ".tmp";
        try
        {
            File.WriteAllText(temporary, timeline.ToCsv());
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Crab Sling: the frame times could not be written to '{path}': {e.Message}");
        }
    }

    private void FillReport(ConsoleLog log, double seconds, FrameClock clock)
    {
        Report.Set("frames", Time.FrameCount)
            .Set("exceptions", Log.ExceptionCount)
            .Set("errors", log.Errors)
            .Set("warnings", log.Warnings)
            .Set("scene", SceneManager.ActiveScene?.Name)
            .Set("headless", options.Headless)
            .Set("build", BuildNames.Of(Build))
            .Set("seconds", Math.Round(seconds, 3));
        foreach (var (name, value) in RunSummary.Fields().Concat(Game.Marketing.MarketingSummary.Fields()))
        {
            switch (value)
            {
                case int number:
                    Report.Set(name, number);
                    break;
                case bool flag:
                    Report.Set(name, flag);
                    break;
                default:
                    Report.Set(name, value?.ToString());
                    break;
            }
        }

        if (Bot != null)
        {
            Report.Set("autoplay", true)
                .Set("launches", Bot.Launches)
                .Set("dodges", Bot.Dodges)
                .Set("taps", Bot.Taps)
                .Set("rewardedVideos", Bot.RewardedVideosWatched)
                .Set("errandsDone", Bot.ErrandsDone)
                .Set("tutorialSlings", Bot.Screens.TutorialSlings)
                .Set("urlsOpened", Bot.OpenedUrls.Count)
                .Set("keyPresses", Bot.KeyPresses)
                .Set("pointerPresses", Bot.PointerPresses);
        }

        // The timing fields joined the report after all the others, so they come last.
        Report.Set("longestFrameMs", Math.Round(clock.LongestFrameMs, 2))
            .Set("longestFrame", clock.LongestFrame);
    }
}
