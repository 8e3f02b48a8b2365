using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Bench;

/// <summary>One frame of the main scene's card panel holding 200 hero cards while a card is dragged sideways (the list scrolls); nothing is drawn.</summary>
[MemoryDiagnoser]
public class CardPanelBench
{
    private GameEngine _engine = null!;
    private InputState _input = null!;
    private float _x;
    private int _direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        _engine = WorldMainScene.Open(engine => _input = engine.GetSystem<InputState>() ?? engine.AddSystem(new InputState()));
        var spawner = EngineObject.FindObjectOfType<PremadeHeroSpawner>()!;
        var roster = HeroRoster.Instance!;
        for (int i = 0; i < 200; i++)
            roster.AddHero(spawner.PremadeHeroes[i % spawner.PremadeHeroes.Count].ToPlainHeroData(HeroData.NewId()));
        CardPanel.Instance!.LoadAndCreateSavedHeroes();
        // Every card's picture taken, the panel up.
        _engine.StepFrames(260, 1f / 60f);
        _x = 200f;
        _input.SetMousePosition(new Vector2(_x, 80f));
        _input.SetMouseButton(MouseButton.Left, true);
        _engine.StepFrames(1, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneFrameWithADrag()
    {
        _x += 6f * _direction;
        if (_x > 480f || _x < 60f) _direction = -_direction;
        _input.SetMousePosition(new Vector2(_x, 80f));
        _engine.StepFrames(1, 1f / 60f);
    }
}
