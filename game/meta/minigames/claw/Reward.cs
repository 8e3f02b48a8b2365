using Capeling.Engine;
using Capeling.Engine.Physics2D;

namespace ClawMachine;

/// <summary>One prize in the pile: once the claw is back at the top, a prize inside it counts itself, once.</summary>
public sealed class Reward : Behaviour, ITriggerHandler2D
{
    public Grantable? GrantableReward;
    public bool collisitonDetected;

    public void OnTriggerEnter2D(Collider2D other) => Count();
    public void OnTriggerStay2D(Collider2D other) => Count();
    public void OnTriggerExit2D(Collider2D other) { }

    private void Count()
    {
        var game = GameController.ins;
        if (game == null || !game.RewardsCollected || collisitonDetected || GrantableReward is null) return;
        collisitonDetected = true;
        game.AddRewardAsCollected(GrantableReward, 1);
    }
}
