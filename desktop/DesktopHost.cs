using System.Diagnostics;
using Capeling.Desktop.Audio;
using Capeling.Desktop.Input;
using Capeling.Desktop.Rendering;
using Capeling.Desktop.Text;
using Capeling.Desktop.Ui;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Hosting;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Raylib_cs;

namespace Capeling.Desktop;

/// <summary>
/// The window around one engine. Each pass of the loop reads the window and input, lets the
/// host rules step the engine, and draws when the engine raises its render event: the cameras'
/// views first, then the interface.
/// </summary>
internal sealed class DesktopHost : IScreenCapture
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const double BackgroundRedrawSeconds = 0.1;

    private readonly GameEngine _engine;
    private readonly HostOptions _options;
    private readonly HostLoop _loop;
    private readonly InputState _input;
    private readonly RaylibInput _rawInput = new();
    private readonly DrawListBuilder _drawLists = new();
    private readonly SceneRenderer _renderer;
    private readonly FrameTarget _frameTarget = new();
    private long _drawCalls;
    private int _framesDrawn;
    private bool _drewThisPass;
    private bool _captureThisFrame;
    // Asked for by the game (a developer scene's milestones), saved after the next frame is drawn.
    private readonly Queue<string> _requestedShots = new();
    private int _appliedTargetFps = int.MinValue;

    private readonly StartupWatchdog? _watchdog;
    private bool _firstFrameShown;

    public DesktopHost(GameEngine engine, HostOptions options, SceneRenderer renderer, StartupWatchdog? watchdog = null)
    {
        _watchdog = watchdog;
        _engine = engine;
        _options = options;
        _renderer = renderer;
        _loop = new HostLoop(engine);
        _input = engine.GetSystem<InputState>() ?? engine.AddSystem(new InputState());
        engine.Services.Set<IScreenCapture>(this);
    }

    public void SaveNextFrame(string path) => _requestedShots.Enqueue(path);

    /// <summary>
    /// Opens the window and readies its renderer, on the thread that will run the game; it needs no
    /// engine, so the engine can be made meanwhile.
    /// </summary>
    /// <exception cref="NoDisplayException">The window couldn't be opened.</exception>
    public static SceneRenderer OpenWindow(StartupWatchdog? watchdog)
    {
        watchdog?.Step("opening the window");
        // Nothing touches the window unless it was made.
        if (WindowStartup.Open(new RaylibWindowPlatform(), DefaultWidth, DefaultHeight, GameInfo.Title) != WindowStartResult.Opened)
            throw NoDisplayException.ForThisSession();
        // Escape is the game's back key, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "shaders"));
    }

    /// <summary>Frames stepped, the real seconds they took and the mesh draws a drawn frame took, for the closing log line.</summary>
    public (int Frames, double Seconds, double DrawCallsPerFrame) Run(Action startGame)
    {
        _engine.MakeCurrent();
        CanvasPainter.Scene = _renderer;
        ChooseGraphicsTier();
        var audio = new RaylibAudioOutput();
        var audioSystem = _engine.GetSystem<AudioSystem>() ?? _engine.AddSystem(new AudioSystem());
        audioSystem.Output = audio;
        _engine.Render += OnRender;
        UpdateScreen();
        _watchdog?.Step("loading the first scene");
        startGame();
        _watchdog?.Step("drawing the first frame");

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        // Ctrl+C and SIGTERM close the game as the window's close button does: saves first.
        using var signals = TerminationSignals.Listen(_loop.RequestClose);
        bool signalLogged = false;
        try
        {
            while (true)
            {
                ApplyTargetFrameRate();
                double now = clock.Elapsed.TotalSeconds;
                float delta = (float)(now - last);
                last = now;

                bool framesDone = _options.Frames is int limit && _loop.FramesStepped >= limit;
                bool closedByHand = !framesDone && Raylib.WindowShouldClose();
                // A scripted run has nobody at the window to answer a failed save's question: it just closes.
                if (framesDone) _engine.UnsavedQuitChoice = null;
                var window = new WindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), framesDone || closedByHand);
                UpdateScreen();
                _rawInput.Feed(_input, Raylib.GetScreenHeight());
                _captureThisFrame = _options.ScreenshotPath is not null && _options.Frames is int n && _loop.FramesStepped == n - 1;
                // Closed before the frame count ran out: the picture on the window is the last frame.
                if (closedByHand && _options.ScreenshotPath is not null) DrawWindow(rebuild: false, capture: true);

                if (_loop.CloseRequested && !signalLogged)
                {
                    Log.Info("Asked to close by a signal; saving and closing.");
                    signalLogged = true;
                }

                _drewThisPass = false;
                var tick = _loop.Tick(window, delta);
                if (tick == HostTick.Quit) break;
                // Suspended, or the frame failed before drawing: show the last picture (which also keeps
                // the window's events coming), slowly while in the background.
                if (!_drewThisPass)
                {
                    if (tick == HostTick.Suspended) Raylib.WaitTime(BackgroundRedrawSeconds);
                    DrawWindow(rebuild: false);
                }
            }
        }
        finally
        {
            _engine.Render -= OnRender;
            _frameTarget.Dispose();
            _renderer.Dispose();
            audio.Dispose();
            Fonts.UnloadAll();
            Raylib.CloseWindow();
        }
        return (_loop.FramesStepped, clock.Elapsed.TotalSeconds, _framesDrawn > 0 ? (double)_drawCalls / _framesDrawn : 0d);
    }

    // The player's choice, else the renderer's kind: a renderer without a graphics card gets Low.
    private void ChooseGraphicsTier()
    {
        var graphics = GraphicsQuality.Of(_engine);
        graphics.Choice = GraphicsQualitySetting.Choice;
        graphics.RendererName = _renderer.RendererName;
        Log.Info($"Renderer: {_renderer.RendererName ?? "unknown"}; graphics tier {graphics.Tier} ({graphics.Choice}).");
        graphics.Changed += changed => Log.Info($"Graphics tier {changed.Tier} ({changed.Choice}).");
    }

    private void OnRender() => DrawWindow(rebuild: true);

    private void DrawWindow(bool rebuild, bool capture = false)
    {
        _drewThisPass = true;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var frame = rebuild ? _drawLists.Build(_engine) : _drawLists.Frame;

        var graphics = GraphicsQuality.Of(_engine);
        float scale = graphics.RenderScale;
        _renderer.SoftShadows = graphics.Tier == GraphicsTier.High;
        _renderer.NearestFirst = graphics.Tier == GraphicsTier.Low;
        int sceneWidth = Math.Max(1, (int)MathF.Round(width * scale)), sceneHeight = Math.Max(1, (int)MathF.Round(height * scale));
        bool scaled = sceneWidth != width || sceneHeight != height;
        bool onTarget = (scaled || graphics.Samples > 0) && _frameTarget.Ensure(sceneWidth, sceneHeight, graphics.Samples);
        if (!onTarget) { sceneWidth = width; sceneHeight = height; scale = 1f; }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _renderer.DrawOffscreen(frame);
        if (onTarget) _frameTarget.Begin();
        _renderer.Draw(frame, sceneWidth, sceneHeight, scale);
        // A smaller 3D pass is shown now, so the interface is drawn sharp over it at the window's size;
        // a multisampled one takes the interface too, as the window itself would.
        if (onTarget && scaled) _frameTarget.EndOnto(width, height);
        try { CanvasPainter.Draw(_engine); }
        catch (Exception e) { Log.Exception(e); }
        _renderer.DrawOverInterface(frame, width, height);
        if (onTarget) _frameTarget.EndOnto(width, height);
        int drawCalls = _renderer.TakeDrawCalls();
        if (rebuild)
        {
            _drawCalls += drawCalls;
            _framesDrawn++;
        }
        if (capture || (_captureThisFrame && rebuild)) SaveScreenshot(_options.ScreenshotPath!);
        if (rebuild)
            while (_requestedShots.TryDequeue(out var shot)) SaveScreenshot(shot);
        Raylib.EndDrawing();
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            _watchdog?.FirstFrameShown();
            var started = Process.GetCurrentProcess().StartTime;
            Log.Info($"The first frame was shown {(DateTime.Now - started).TotalSeconds:F2} s after the game started.");
        }
    }

    private static void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) Log.Info($"Screenshot saved to {path}");
            else Log.Error($"The screenshot couldn't be saved to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot couldn't be saved to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void UpdateScreen()
    {
        var scale = Raylib.GetWindowScaleDPI();
        Screen.Of(_engine).Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 96f * MathF.Max(scale.X, 1f));
    }

    private void ApplyTargetFrameRate()
    {
        int target = _engine.Time.TargetFrameRate;
        int fps = target > 0 ? target : 60;
        if (fps == _appliedTargetFps) return;
        Raylib.SetTargetFPS(fps);
        _loop.ResumeFrameSeconds = 1f / fps;
        _appliedTargetFps = fps;
    }
}
