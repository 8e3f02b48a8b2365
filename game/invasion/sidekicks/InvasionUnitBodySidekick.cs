/// <summary>A sidekick's hub: a unit of the heroine's side that enemies can see as a sidekick.</summary>
public class InvasionUnitBodySidekick : InvasionUnitBody
{
    public const string SidekickTag = "Sidekick";

    public InvasionUnitBodySidekick() => _targetType = InvasionTargetType.Sidekick;
}
