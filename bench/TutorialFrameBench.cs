using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Bench;

/// <summary>
/// One frame of the meta progression's components alone, without drawing: a spotlight step following a
/// world target, a story open over it and four step requests waiting behind the story.
/// </summary>
[MemoryDiagnoser]
public class TutorialFrameBench
{
    private GameEngine _engine = null!;

    /// <summary>Without the meta components, the same scene's frame: what the engine itself costs.</summary>
    [Params(true, false)]
    public bool WithMeta { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        GameContent.RegisterAssembly();
        _engine = new GameEngine(new EngineOptions { Prefs = new MemoryPreferenceStore(), RandomSeed = 3 });
        Screen.Of(_engine).Set(540, 960, 96f);
        GameObject? target = null;
        _engine.Scenes.Register("TutorialBench", _ =>
        {
            var saving = new GameObject("SaveManager");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            SceneKit.MainCamera(new Vector3(0f, 20f, -20f), Vector3.Zero, 40f);
            if (WithMeta) MetaScenePart.BuildTutorial(AssetLibrary.DefaultContentFolder);
            target = new GameObject("Target");
            target.AddComponent<BenchDrift>();
        });
        _engine.Scenes.LoadScene("TutorialBench");
        _engine.StepFrames(3, 1f / 60f);

        var tutorial = TutorialManager.Instance;
        if (tutorial == null) return;
        tutorial.TryStartTutorial(TutorialStepType.CollectIdleIncome, true, step => ((SpotlightStep)step.CustomBehaviour!)._maskWorldTargetTransform = target!.Transform);
        StoryHandler.Instance!.SetStory(new StoryObject { Id = "bench", CharacterSprites = ["Mayor"], CharacterNames = ["Mayor Plum"], Texts = ["A long story, told slowly."] });
        foreach (var type in new[] { TutorialStepType.GoToShop, TutorialStepType.GoToSurvivor, TutorialStepType.TapSlimes, TutorialStepType.GoToMerging })
            tutorial.TryStartTutorial(type);
        // Past the spotlight's closing in and the panel's appearing, into a steady frame.
        _engine.StepFrames(120, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        StaticReset.ResetAll();
    }

    [Benchmark]
    public void OneFrame() => _engine.Step(1f / 60f);
}

/// <summary>A target that wanders, so the spotlight has to follow it every frame.</summary>
public sealed class BenchDrift : Behaviour
{
    private float _t;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Sin(_t) * 4f, 0f, MathF.Cos(_t) * 4f);
    }
}
