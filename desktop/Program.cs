using Capeling.Engine;
using Capeling.Engine.Hosting;
using Capeling.Desktop.Rendering;
using Capeling.Engine.Storage;

namespace Capeling.Desktop;

public static class Program
{
    /// <summary>The exit code of a start-up that didn't reach its first frame in time.</summary>
    public const int StartupOverrunExitCode = 4;

    public static int Main(string[] args)
    {
        // Start-up never waits without a limit, whatever it waits on.
        using var watchdog = new StartupWatchdog(StartupWatchdog.DefaultLimit, step =>
        {
            string message = $"Start-up didn't reach its first frame in {StartupWatchdog.DefaultLimit.TotalSeconds:F0} s (it was {step}); the game ends.";
            Console.Error.WriteLine(message);
            Environment.Exit(StartupOverrunExitCode);
        });
        if (!HostOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // Two copies writing one save would corrupt it.
        if (!DataFolderLock.TryAcquire(dataFolder, out var folderLock, out string lockMessage))
        {
            Console.Error.WriteLine(lockMessage);
            return 1;
        }

        using (folderLock)
        {
            // A read-only folder plays on; its notice says why nothing is kept.
            bool readOnly = folderLock!.IsReadOnly;
            if (readOnly) Log.Warning($"The data folder {dataFolder} is read-only: progress won't be saved.");
            // The engine and its scenes are made on a worker while this thread opens the window:
            // each takes about a fifth of a second and neither needs the other. A scene asked for
            // by name is looked up first, so a wrong name is told without a window.
            var making = Task.Run(() => MakeEngine(dataFolder, readOnly, options));
            string scene = options.SceneName ?? GameScenes.LoadingSceneName;
            if (options.SceneName is not null && making.GetAwaiter().GetResult().Scenes.GetBuildIndex(scene) < 0)
            {
                Console.Error.WriteLine($"There is no scene called '{scene}'.");
                making.Result.Dispose();
                return 2;
            }
            SceneRenderer renderer;
            try
            {
                renderer = DesktopHost.OpenWindow(watchdog);
            }
            catch (NoDisplayException e)
            {
                Console.Error.WriteLine(e.Message);
                making.GetAwaiter().GetResult().Dispose();
                return 3;
            }
            using var engine = making.GetAwaiter().GetResult();
            engine.MakeCurrent();

            var host = new DesktopHost(engine, options, renderer, watchdog);
            var (frames, seconds, drawCalls) = host.Run(() => engine.Scenes.LoadScene(scene));
            if (seconds > 0) Log.Info($"Ran {frames} frames in {seconds:F2} s ({frames / seconds:F1} fps, {drawCalls:F0} draw calls a frame).");
        }
        return 0;
    }

    private static GameEngine MakeEngine(string dataFolder, bool readOnly, HostOptions options)
    {
        var clock = new SystemUtcClock();
        var engine = new GameEngine(new EngineOptions
        {
            DataDirectory = dataFolder,
            // Saves are written off the frame; a quit waits for the last write.
            Prefs = new FilePreferenceStore(dataFolder, clock, writeInBackground: true) { FolderIsReadOnly = readOnly },
            Clock = clock,
            DeveloperMode = options.DeveloperMode,
            EchoLog = true,
        });
        // The loading scene keeps build index 0; the demo scenes stay reachable with --scene.
        GameScenes.RegisterAll(engine);
        DemoScenes.RegisterAll(engine);
        return engine;
    }
}
