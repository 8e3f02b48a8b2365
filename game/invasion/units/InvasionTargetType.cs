/// <summary>What kind of target a unit is; a targeting volume takes only its own kind.</summary>
public enum InvasionTargetType
{
    Hero = 0,
    Sidekick = 1,
    Enemy = 2,
    Untargetable = 3,
}
