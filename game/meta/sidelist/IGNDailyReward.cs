using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>The day reward's side button: its countdown in hours and minutes until the reward is ready, then "REWARD" with its badge; it opens the day reward dialog.</summary>
public class IGNDailyReward : IGNListItem
{
    public const string ReadyText = "REWARD";

    public Text? _label;
    public GameObject? _badge;

    // The label changes once a second at most: the countdown's text is made only then.
    private int _shownSeconds = -1;

    protected override void OnClick() => DailyRewardDialog.OpenDialog();

    protected override void Update()
    {
        if (_label == null) return;
        var manager = DailyRewardManager.Instance;
        if (manager == null) return;
        int seconds = manager.IsReadyToBeClaimed ? 0 : (int)MathF.Ceiling(manager.SecondsUntilAvailable);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _label.Value = seconds == 0 ? ReadyText : CoreExtensions.FromSecondsToHoursMinutesSecondsFormat(seconds, skipSecondsWhenShowingHours: true);
        if (_badge != null) _badge.SetActive(seconds == 0);
    }
}
