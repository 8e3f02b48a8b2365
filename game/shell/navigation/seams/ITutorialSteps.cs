/// <summary>The tutorial, as the HUD buttons use it.</summary>
public interface ITutorialSteps
{
    /// <summary>Records the step as completed, stopping it when it is playing.</summary>
    void MarkAsCompleted(TutorialStepType step);
}
