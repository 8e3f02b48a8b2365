using Capeling.Engine;

/// <summary>The behaviour part of a tutorial step: where its spotlight points, what ends it, what it hands over on stop.</summary>
public abstract class TutorialStepCustom : Behaviour
{
    public TutorialStep? _mainTutorialStep;

    /// <summary>The target a trigger handed over (a building, a gift), or none.</summary>
    public object? ObjectData { get; private set; }

    public TutorialStep? MainTutorialStep => _mainTutorialStep;

    public void Init(TutorialStep step) => _mainTutorialStep = step;

    public virtual void SetData(object? data) => ObjectData = data;

    /// <summary>Whether what the step points at is on the screen; a step whose target is off it waits hidden.</summary>
    public virtual bool IsTargetInView => true;

    public abstract void StartBehaviour();

    public abstract void StopBehaviour();
}
