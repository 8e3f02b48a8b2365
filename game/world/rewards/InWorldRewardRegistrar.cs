using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// Adds the in-world reward's template to the save manager's run-time objects when the scene wakes
/// (saved rewards are made again from it), hands it to the zone targets that leave a reward and
/// lays out rewards for the shell's reward services.
/// </summary>
public class InWorldRewardRegistrar : Behaviour
{
    public string TemplateName = "";
    public string TemplateId = "";
    public List<ZoneTarget> Targets = new();

    public InWorldReward? Template { get; private set; }

    protected override void Awake()
    {
        var list = InstantiatableObjectsList.Instance;
        if (list == null)
        {
            Log.Error("In-world rewards need the save manager's list of run-time objects.", this);
            return;
        }
        var template = InstantiatableObjectsList.GetTemplateAsset<PersistInstantiationState>(TemplateId);
        if (template == null) template = list.AddTemplate(TemplateName);
        Template = template != null ? template.GetComponent<InWorldReward>() : null;
        foreach (var target in Targets)
            if (target != null) target._inWorldRewardTemplate = Template;
        if (Template != null) GameEngine.RequireCurrent().Services.Set<IInWorldRewards>(new WorldRewards(Template));
    }

    protected override void OnDestroy()
    {
        if (RewardServices.InWorld is WorldRewards rewards) GameEngine.Current?.Services.Remove<IInWorldRewards>(rewards);
    }
}
