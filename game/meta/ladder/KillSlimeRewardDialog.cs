/*
 * Shows the ladder's rewards as rungs and plays the filling of those reached since it was last
 * opened. Awake clones one cell per reward from the template and lays them out; UpdateUI refreshes
 * the cells, the mission bar and the level number from DailyStreakManager. OnAboutToOpen then
 * animates the new rungs and moves the saved seen mark, which the HUD bar reads to decide on its
 * claim hint.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The ladder dialog: a rung per reward, the current level and its mission's count; new rungs fill one after another as it opens.</summary>
public class KillSlimeRewardDialog : Dialog
{
    public const string TemplateName = "KillSlimeRewardDialog";
    /// <summary>
    /// Both the length of one rung's fill and the step between starts, so each begins as the one
    /// before ends.
    /// </summary>
    public const float RungSeconds = 0.3f;

    public RewardCell? _rewardCellTemplate;
    public RectTransform? _rewardListParent;
    public Text? _currentLevelLbl;
    public VORNSlider? _currentLevelProgressMeter;

    private readonly List<RewardCell> _createdCells = new();

    public IReadOnlyList<RewardCell> Cells => _createdCells;
    private static DailyStreakManager? Manager => DailyStreakManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        var manager = Manager;
        if (manager == null || _rewardCellTemplate == null || _rewardListParent == null) return;
        for (int day = manager.RewardCount - 1; day >= 0; day--)
        {
            var cell = Instantiate(_rewardCellTemplate, _rewardListParent.Transform);
            // The template cell is built switched off, so each clone has to be switched on.
            cell.GameObject.SetActive(true);
            cell.Init(this, manager.GetReward(day));
            _createdCells.Add(cell);
        }
        // The cells were made from the last day down; reversed, index i holds day i, which the
        // layout and the seen mark both rely on.
        _createdCells.Reverse();
        // Laid out in rows of five, the first rung at the top left.
        for (int i = 0; i < _createdCells.Count; i++)
        {
            var rect = _createdCells[i].GameObject.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = KillSlimeRewardDialogTemplate.CellPosition(i);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        var manager = Manager;
        foreach (var cell in _createdCells) cell.UpdateUI();
        if (manager == null) return;
        if (_currentLevelProgressMeter != null)
        {
            if (_currentLevelProgressMeter._slider != null)
            {
                // At least 1, so a mission with no amount, or none at all, still gives the slider
                // a range.
                _currentLevelProgressMeter._slider.MaxValue = Math.Max(1, (int)manager.MaxCount);
                _currentLevelProgressMeter._slider.Value = (int)manager.CompletedCount;
            }
            _currentLevelProgressMeter.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)manager.CompletedCount, (int)manager.MaxCount));
        }
        // Counted from 1 here: level 0 reads 1.
        if (_currentLevelLbl != null) _currentLevelLbl.Value = (manager.MissionIndex + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void NotifyRewardMightBeUnlocked() => UpdateUI();

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        UpdateUI();
        var manager = Manager;
        if (manager == null) return;
        int a = 0;
        for (int i = 0; i < _createdCells.Count; i++)
        {
            // Skips rungs still locked and those shown as filled before. At level 3 with a seen
            // mark of 0, rungs 1 and 2 are animated.
            if (!_createdCells[i].IsUnlockedByLevel || manager.LastUpdatedVisualProgressForLevel >= i) continue;
            manager.SetLastUpdatedVisualProgressLevel(i);
            // The delay counts animated rungs, not indexes, so the first new rung starts at once
            // and the second after 0.3 seconds, however high on the ladder they are.
            _createdCells[i].TweenToReached(RungSeconds, a * RungSeconds);
            a++;
        }
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        GameObject.SetActive(false);
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX(true);
    }
}
