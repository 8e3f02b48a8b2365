/// <summary>A start request held back until nothing blocks the tutorial.</summary>
public sealed class TutorialQueueData
{
    public TutorialQueueData(TutorialStepType type, Action<TutorialStep>? aboutToStart)
    {
        TutorialStepType = type;
        TutorialAboutToStartCallback = aboutToStart;
    }

    public TutorialStepType TutorialStepType { get; }
    public Action<TutorialStep>? TutorialAboutToStartCallback { get; }
}
