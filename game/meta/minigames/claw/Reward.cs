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

    /// <summary>Held by the closed claw: carried with it from now on, no longer tumbling.</summary>
    public void Hold()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.Velocity = System.Numerics.Vector2.Zero;
        body.BodyType = BodyType2D.Kinematic;
    }

    /// <summary>Counts this prize as caught once the claw is back at the top; a prize counts once.</summary>
    public void Count()
    {
        var game = GameController.ins;
        if (game == null || !game.RewardsCollected || collisitonDetected || GrantableReward is null) return;
        collisitonDetected = true;
        game.AddRewardAsCollected(GrantableReward, 1);
    }
}
