using System.Globalization;
using Capeling.Engine;
using VORN.Core;

/// <summary>
/// A citizen trapped in a target's slime, its looks generated from a casual hero. Freed by the
/// target's citizen drop, it joins the mixable casuals, celebrates and vanishes.
/// </summary>
public class GeneratedSlimedCasual : Citizen
{
    public const string TrappedTrigger = "TrappedInSlime";
    public const string CycleOffsetParameter = "CycleOffset";

    /// <summary>
    /// Builds the trapped citizen: the casual of <paramref name="casualId"/> when the pool still holds it,
    /// else a new casual. Returns the casual, so its target can keep its id.
    /// </summary>
    public HeroData? Init(string? casualId)
    {
        var roster = HeroRoster.Instance;
        var data = roster != null ? roster.GetOrCreateCasualHeroData(casualId) : null;
        if (data is null) return null;
        BuildModel(data);
        Trigger(TrappedTrigger);
        SetNumber(CycleOffsetParameter, Rng.Range(0f, 1f));
        return data;
    }

    public void Saved()
    {
        var roster = HeroRoster.Instance;
        var data = roster != null ? roster.GetHeroFromTempRef() : null;
        if (data is null) return;
        BuildModel(data);
        roster!.SetCasualMixable(data.Id.ToString(CultureInfo.InvariantCulture));
        Trigger("Idle");
        TurnTowardsCamera();
        this.RunAfterDelay(DisappearAfter, Disappear);
    }
}
