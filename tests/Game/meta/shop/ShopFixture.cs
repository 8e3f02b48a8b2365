using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using Capeling.Tests.Startup;
using VORN.Core.Saving;

namespace Capeling.Tests.Meta;

/// <summary>The main scene on a store and a clock that outlive it, at the window's size, with the pointer fed as the window does.</summary>
public sealed class ShopFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    public ShopFixture(MemoryPreferenceStore? store = null, DateTime? now = null, bool stayInLab = false, bool developer = false, int seed = 77)
    {
        Store = store ?? new MemoryPreferenceStore();
        // These tests start as a player who has seen the world's intro.
        if (store is null) Store.SetInt(LoadingScene.MainSceneName + CinematicStart.KeySuffix, 1);
        _test = new TestEngine(new EngineOptions { RandomSeed = seed, Prefs = Store, DeveloperMode = developer });
        Engine.ManualClock!.Set(now ?? Start);
        Screen.Of(Engine).Set(540, 960, 96f);
        Input = Engine.AddSystem(new InputState());
        GameScenes.RegisterAll(Engine, StartupFixture.ContentFolder);
        Engine.Scenes.LoadScene(GameScenes.MainSceneName);
        Step(8);
        // A fresh game opens in the lab; the shop is a tab of the world's navigation bar.
        if (stayInLab) return;
        EventHub.RaiseWorldStateChange(WorldState.World);
        StepSeconds(2f);
    }

    private readonly TestEngine _test;
    public MemoryPreferenceStore Store { get; }
    public GameEngine Engine => _test.Engine;
    public InputState Input { get; }
    public IEnumerable<string> Errors => _test.Errors;
    public IEnumerable<string> Warnings => _test.Warnings;
    public DateTime Now => Engine.ManualClock!.UtcNow;

    public void Step(int frames = 1) => Engine.StepFrames(frames, 1f / 60f);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    public void Advance(double seconds)
    {
        Engine.ManualClock!.AdvanceSeconds(seconds);
        Step(2);
    }

    public long Held(ResourceType type) => (long)GlobalInventory.Resources.GetResourceAmount(type);

    /// <summary>Reads any story on screen to its end, as a player taps through it.</summary>
    public void ReadStories()
    {
        for (int i = 0; i < 20; i++)
        {
            var story = StoryHandler.Instance;
            if (story == null || !story.IsStoryConversationActive) return;
            story.Next();
            StepSeconds(1.1f);
        }
    }

    public void Click(Vector2 p)
    {
        ReadStories();
        Input.SetMousePosition(p);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public void Click(Component c) => Click(c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>Presses at one point, moves to the other over the given frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 16)
    {
        Input.SetMousePosition(from);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public NavBarManager Nav => NavBarManager.Instance!;

    /// <summary>Taps the Shop tab on the navigation bar and lets the panel slide in.</summary>
    public void OpenShop()
    {
        Click(Nav.GetTab(NavBarTab.Shop)!);
        StepSeconds(1f);
    }

    public ShopScreenBuilder.Built Shop => EngineObject.FindObjectOfType<ShopScreenInstaller>(true)!.Built!;

    public ShopButton Offer(bool faun) => Shop.HeroOffers.Single(o => o._isFaunInsteadOfFox == faun);

    public T? Open<T>() where T : Dialog => EngineObject.FindObjectsOfType<T>(false).FirstOrDefault(d => d.IsOpen);

    /// <summary>Quits the normal way and starts again on the same store, <paramref name="awaySeconds"/> later.</summary>
    public ShopFixture Restart(double awaySeconds = 0)
    {
        var now = Now.AddSeconds(awaySeconds);
        Engine.Quit();
        Dispose();
        return new ShopFixture(Store, now);
    }

    /// <summary>Ends the game as a kill would, with no quit save, and starts again on what the last save wrote.</summary>
    public ShopFixture Kill(double awaySeconds = 0)
    {
        var now = Now.AddSeconds(awaySeconds);
        var onDisk = Store.AsLastSaved();
        Dispose();
        return new ShopFixture(onDisk, now);
    }

    public void Dispose()
    {
        if (!Engine.IsDisposed) Engine.Dispose();
    }
}
