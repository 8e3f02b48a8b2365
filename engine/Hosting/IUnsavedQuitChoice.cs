namespace Capeling.Engine;

/// <summary>What the game offers when the save of a close failed (a full disk, say).</summary>
public interface IUnsavedQuitChoice
{
    /// <summary>Shows the choice; the host keeps running until one of the two is called.</summary>
    void Offer(Action tryAgain, Action quitWithoutSaving);
}
