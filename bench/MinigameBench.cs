using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Data;

namespace Capeling.Bench;

/// <summary>
/// One frame of each shipped minigame board on its own engine: the coin board with a coin bouncing down
/// its pegs, and the claw field with a pile of forty prizes while the claw comes down on it.
/// </summary>
[MemoryDiagnoser]
public class MinigameBench
{
    private GameEngine _board = null!;
    private GameEngine _field = null!;
    private DropGame.GameController _coinDrop = null!;
    private ClawMachine.GameController _claw = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        GameContent.RegisterAssembly();
        _board = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        var layouts = MinigameLayoutLoader.Load(AssetLibrary.DefaultContentFolder);
        GrantableVisualStyles.RegisterTemplates(_board);
        _coinDrop = Wake(_board, PlinkoDialogTemplate.Build(layouts.CoinDrop!)).GetComponentInChildren<DropGame.GameController>()!;
        _board.StepFrames(60, 1f / 60f);
        Drop();

        _field = new GameEngine(new EngineOptions { RandomSeed = 2, Prefs = new MemoryPreferenceStore() });
        GrantableVisualStyles.RegisterTemplates(_field);
        var pile = layouts.Claw! with { Prizes = [layouts.Claw!.Prizes[0] with { MinCount = 40, MaxCount = 41 }], WaitTime = 0.01f };
        _claw = Wake(_field, ClawMachineDialogTemplate.Build(pile)).GetComponentInChildren<ClawMachine.GameController>()!;
        _field.StepFrames(240, 1f / 60f);
        _claw.clawController!.PullingReward();
    }

    private static GameObject Wake(GameEngine engine, GameObject template)
    {
        engine.MakeCurrent();
        var copy = Behaviour.Instantiate(template);
        copy.SetActive(true);
        return copy;
    }

    // A new coin from the top once the last one has landed, so every frame has a coin in the pegs.
    private void Drop()
    {
        _board.MakeCurrent();
        _coinDrop.ResetGame();
        _board.StepFrames(1, 1f / 60f);
        _coinDrop.coinObject!.Transform.LocalPosition = new Vector3(-130f + _frames % 27 * 10f, 500f, 0f);
        _coinDrop.DropCoin();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _board.Dispose();
        _field.Dispose();
    }

    [Benchmark]
    public void CoinBoardFrame()
    {
        _board.MakeCurrent();
        _board.StepFrames(1, 1f / 60f);
        if (++_frames % 120 == 0 || _coinDrop.coinObject!.collisitonDetected) Drop();
    }

    [Benchmark]
    public void ClawFieldFrameWithFortyPrizes()
    {
        _field.MakeCurrent();
        _field.StepFrames(1, 1f / 60f);
    }
}
