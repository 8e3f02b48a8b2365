using Capeling.Engine;

/// <summary>
/// The tutorial as the rest of the game meets it: whether a step is showing, what may hold a step
/// back, and its steps started, stopped, recorded and asked after by type. The tutorial's scene part
/// registers it with the engine's services; a scene without the tutorial has none, and <see cref="Of"/>
/// reads a destroyed runner as none too.
/// </summary>
public interface ITutorial
{
    /// <summary>A step is on screen and started.</summary>
    bool IsAnyTutorialActive { get; }

    /// <summary>Adds a condition every start must pass (no dialog open, no conversation on screen).</summary>
    void AddConditionToAllowTutorialToStart(Func<bool> canStartCondition);

    /// <summary>Shows the step when nothing holds it back, else queues it; true only when it started now.</summary>
    bool TryStartTutorial(TutorialStepType step);

    /// <summary>Stops the step on screen when it is of this type; true when it stopped it.</summary>
    bool TryStopTutorial(TutorialStepType step);

    /// <summary>Records the step as completed, stopping it when it is playing.</summary>
    void MarkAsCompleted(TutorialStepType step);

    bool HasCompletedTutorial(TutorialStepType step);

    /// <summary>The tutorial of <paramref name="engine"/>'s scene, or none (also when its runner was destroyed).</summary>
    static ITutorial? Of(GameEngine? engine) =>
        engine?.Services.Get<ITutorial>() is { } tutorial && EngineObject.Exists(tutorial) ? tutorial : null;
}
