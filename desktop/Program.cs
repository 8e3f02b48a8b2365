using Capeling.Engine;
using Capeling.Engine.Hosting;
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
            var clock = new SystemUtcClock();
            using var engine = new GameEngine(new EngineOptions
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
            string scene = options.SceneName ?? GameScenes.LoadingSceneName;
            if (engine.Scenes.GetBuildIndex(scene) < 0)
            {
                Console.Error.WriteLine($"There is no scene called '{scene}'.");
                return 2;
            }

            var host = new DesktopHost(engine, options, watchdog);
            int frames;
            double seconds;
            try
            {
                (frames, seconds) = host.Run(() => engine.Scenes.LoadScene(scene));
            }
            catch (NoDisplayException e)
            {
                Console.Error.WriteLine(e.Message);
                return 3;
            }
            if (seconds > 0) Log.Info($"Ran {frames} frames in {seconds:F2} s ({frames / seconds:F1} fps).");
        }
        return 0;
    }
}
