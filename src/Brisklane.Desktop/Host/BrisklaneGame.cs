using System.Diagnostics;
using Brisklane.Art;
using Brisklane.Desktop.Audio;
using Brisklane.Desktop.Cli;
using Brisklane.Desktop.Input;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Host;

/// <summary>
/// The game window: one engine frame per MonoGame update, then the draw. F11 toggles full screen,
/// other keys, the mouse, touches and a pad go to the game (Esc is back / pause), F12 saves a screenshot in the data folder.
/// Minimising suspends the frame loop and tells the game it left the foreground; losing focus
/// only pauses the sound and tells the game about the focus.
/// </summary>
public sealed partial class BrisklaneGame : Game
{
    private const double FixedStepSeconds = 1.0 / 60.0;

    private readonly World world;
    private readonly HostOptions options;
    private readonly string firstScene;
    private readonly HostLog log;
    private readonly Stopwatch sinceStart;
    private readonly GraphicsDeviceManager graphics;
    private readonly KeyPresses keys = new();
    private readonly MouseWheel wheel = new();
    private FramePacer pacer;
    private readonly PointerCursor cursor = new();
    private readonly StillFrames stillFrames = new();
    private bool wasActive;

    private SceneRenderer? renderer;
    private FontSet? fonts;
    /// <summary>
    /// Starts silent rather than null, so the foreground callback has something to pause before
    /// LoadContent opens the real output.
    /// </summary>
    private IAudioOutput audio = new SilentAudioOutput();
    private int framesDrawn;
    private readonly ForegroundTracker foreground;
    private bool screenshotRequested;
    private bool quitRequested;

    public FrameProfiler Profiler { get; } = new();
    public int ExitCode { get; private set; } = HostCommand.ExitOk;

    public BrisklaneGame(World world, HostOptions options, string firstScene, HostLog log, Stopwatch sinceStart)
    {
        this.world = world;
        this.options = options;
        this.firstScene = firstScene;
        this.log = log;
        this.sinceStart = sinceStart;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = options.Frames is null,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        ChooseFirstWindow();
        // The graphics driver is opened with the window's device, after this constructor.
        if (SoftwareRendererThreads.Choose(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) is { } threads)
            log.Info($"A software renderer draws with {threads} thread(s) ({SoftwareRendererThreads.Variable}); a hardware driver ignores it.");
        pacer = ChooseFramePacer();
        StartFirstAtlas();
        foreground = new ForegroundTracker(world.RaiseApplicationPause, world.RaiseApplicationFocus, paused => audio.SetPaused(paused))
        {
            MuteWhenAway = () => PlayerSettings.IsOn(PlayerSettings.MuteInBackground),
        };
        Window.Title = GameInfo.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        StartInput();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0 || graphics.IsFullScreen) return;
        if (graphics.PreferredBackBufferWidth == b.Width && graphics.PreferredBackBufferHeight == b.Height) return;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        stillFrames.Forget();
    }

    protected override void LoadContent()
    {
        fonts = new FontSet(log);
        renderer = new SceneRenderer(GraphicsDevice, fonts, log);
        LoadAtlas();
        audio = options.Mute ? new SilentAudioOutput() : SoundEffectOutput.Open(log);
        if (options.Mute) log.Info("Sound is off (--mute).");
        AudioSource.Output = audio;
        GameBootstrap.OnQuitRequested += OnQuitRequested;
        PlayerSettings.OnChanged += OnSettingChanged;
        PlayerSettings.OnWindowSizeReset += ResetWindowSize;
        if (!StartBot()) GameBootstrap.Start(world, firstScene);
    }

    protected override void Update(GameTime gameTime)
    {
        pacer.Wait();
        Profiler.StartFrame();
        if (CheckMinimised()) return;
        WatchWindow();

        ReadInput();

        float dt = options.FixedStep ? (float)FixedStepSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds;
        BotBeforeFrame();
        Profiler.Begin();
        world.Step(dt);
        Profiler.EndUpdate();
        (audio as SoundEffectOutput)?.Tidy();
        base.Update(gameTime);
    }

    /// <summary>While minimised nothing runs, as for a phone app in the background.</summary>
    private bool CheckMinimised()
    {
        // Before the first frame the window may not be shown yet; that is not a minimise.
        bool now = framesDrawn > 0 && WindowState.IsMinimized(Window.Handle);
        if (now != foreground.Minimised)
        {
            log.Info(now ? "Window minimised: the game is suspended." : "Window restored: the game resumes.");
            stillFrames.Forget();
        }
        if (IsActive != wasActive)
        {
            wasActive = IsActive;
            stillFrames.Forget();
        }
        if (!foreground.Update(now, IsActive)) return false;
        SuppressDraw();
        Thread.Sleep(50);
        return true;
    }

    /// <summary>
    /// Each frame is prepared here; a frame that would look like the one on screen is not drawn or
    /// presented at all (see <see cref="StillFrames"/>), and a frame that must be kept (a screenshot) always is.
    /// </summary>
    protected override bool BeginDraw()
    {
        var pp = GraphicsDevice.PresentationParameters;
        // The sprites' residency is part of drawing a frame, and counted with it.
        Profiler.Begin();
        sprites!.Apply();
        renderer!.Prepare(world, pp.BackBufferWidth, pp.BackBufferHeight);
        bool keep = screenshotRequested || options.Screenshot is not null && IsLastFrame;
        if (!keep && framesDrawn > 0 && stillFrames.MaySkip(renderer))
        {
            Profiler.EndDraw();
            Profiler.FrameSkipped();
            AfterFrame();
            return false;
        }
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        renderer!.Render();
        Profiler.EndDraw();
        stillFrames.Shown(renderer.Signature);
        if (framesDrawn == 0) log.Info($"First frame drawn {MillisecondsSinceProcessStart()} ms after start.");
        AfterFrame();
        base.Draw(gameTime);
    }

    private bool IsLastFrame => quitRequested || options.Frames is int n && framesDrawn + 1 >= n;

    /// <summary>The end of a frame, drawn or skipped: the atlas's scale, the start-up's garbage, screenshots and the last frame.</summary>
    private void AfterFrame()
    {
        bool last = IsLastFrame;
        framesDrawn++;
        CheckAtlasScale();
        StartUpGarbage.AfterFrame();

        if (screenshotRequested)
        {
            screenshotRequested = false;
            var path = Path.Combine(Engine.Services.DataFolder.Path, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            SaveScreenshot(path);
        }
        if (last)
        {
            if (options.Screenshot is not null)
            {
                SaveScreenshot(Path.GetFullPath(options.Screenshot));
                TextReport.Write(world, renderer!.Letterbox, TextReport.PathFor(Path.GetFullPath(options.Screenshot)));
            }
            Exit();
        }
    }

    /// <summary>The swap is timed apart from the draw: under a software renderer it is where the picture reaches the screen.</summary>
    protected override void EndDraw()
    {
        long start = Stopwatch.GetTimestamp();
        base.EndDraw();
        Profiler.EndPresent(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>From the process start (runtime start-up included) when the system says when that was.</summary>
    private long MillisecondsSinceProcessStart()
    {
        // The fallback stopwatch was handed in by the caller, so it can only count from when that
        // caller started it.
        try { return (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return sinceStart.ElapsedMilliseconds; }
    }

    private void SaveScreenshot(string path)
    {
        // File errors are logged and play goes on; other exceptions pass through. The exit code
        // turns to failure only in a run given a screenshot path, so without one a failed F12 shot
        // is just logged.
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            log.Info($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot could not be saved to {path}: {e.Message}");
            if (options.Screenshot is not null) ExitCode = HostCommand.ExitFailure;
        }
    }

    /// <summary>The game's Quit: the window closes after this frame is drawn, so a run told to keep its last frame still does.</summary>
    private void OnQuitRequested()
    {
        log.Info("Quit asked for by the game; closing the window.");
        quitRequested = true;
    }

    protected override void UnloadContent()
    {
        GameBootstrap.OnQuitRequested -= OnQuitRequested;
        PlayerSettings.OnChanged -= OnSettingChanged;
        PlayerSettings.OnWindowSizeReset -= ResetWindowSize;
        eventWatch?.Dispose();
        Profiler.KeptStarts = renderer?.KeptReused ?? 0;
        renderer?.Dispose();
        fonts?.Dispose();
        (audio as IDisposable)?.Dispose();
        AudioSource.Output = new SilentAudioOutput();
        base.UnloadContent();
    }
}
