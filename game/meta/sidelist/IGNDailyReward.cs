using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>The day reward's side button: its countdown until the reward is ready, then "REWARD"; it opens the day reward dialog.</summary>
public class IGNDailyReward : IGNListItem
{
    public const string ReadyText = "REWARD";

    public Text? _label;

    protected override void OnClick() => DailyRewardDialog.OpenDialog();

    protected override void Update()
    {
        if (_label == null) return;
        var manager = DailyRewardManager.Instance;
        if (manager == null) return;
        string text = manager.IsReadyToBeClaimed ? ReadyText : CoreExtensions.FromSecondsToHoursMinutesSecondsFormat(manager.SecondsUntilAvailable);
        if (_label.Value != text) _label.Value = text;
    }
}
