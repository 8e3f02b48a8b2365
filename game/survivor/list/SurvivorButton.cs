using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>Labels the HUD's Survivor button with the stage the player is on ("Stage 2"), kept under <see cref="MissionSurvivorList.StageLevelKey"/> at each claim.</summary>
public sealed class SurvivorButton : Behaviour
{
    public const string LabelPrefix = "Stage ";

    public Text? stageLabel;

    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (stageLabel != null) stageLabel.Value = LabelPrefix + ExtendedPrefs.GetInt(MissionSurvivorList.StageLevelKey, 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Nothing binds it: the HUD's button opens the Missions tab, where a stage is started.</summary>
    public void GoToSurvivor()
    {
        var levels = LevelManager.Instance;
        if (levels != null) levels.LoadSurvivorScene();
    }
}
