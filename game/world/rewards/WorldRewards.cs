using System.Numerics;
using Capeling.Engine;

/// <summary>The world's in-world rewards as the shell's reward services see them: those lying out, and a way to lay one.</summary>
public sealed class WorldRewards : IInWorldRewards
{
    private readonly InWorldReward _template;

    public WorldRewards(InWorldReward template) => _template = template;

    public IReadOnlyList<IInWorldReward> ActiveRewards => EngineObject.FindObjectsOfType<InWorldReward>();

    public IInWorldReward? Spawn(Grantable grantable, Vector3 position)
    {
        var reward = InWorldReward.Spawn(_template, position);
        if (reward == null) return null;
        reward.LoadContent(grantable);
        return reward;
    }
}
