/*
 * Shows the quest dialog when the heroine walks into the board's trigger, adding its template the
 * first time and reusing the same dialog later. The rows are filled from the quest manager afresh
 * at each opening, before the dialog is shown.
 */
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>The quest board: when the heroine steps up to it, its dialog lists every quest, done ones ready to claim.</summary>
public class QuestBoard : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        // Trigger volumes are passed over, so only a solid collider tagged as the player opens the
        // board.
        if (other == null || other.IsTrigger || other.GameObject.Tag != InvasionUnitBodyPlayer.PlayerTag) return;
        Open();
    }

    public InvasionQuestDialog? Open()
    {
        var manager = InvasionQuestManager.Instance;
        var dialogs = DialogManager.Instance;
        if (manager == null || dialogs == null) return null;
        if (dialogs.TryGetDialog<InvasionQuestDialog>() is not { } dialog)
        {
            QuestBoardBuilder.RegisterTemplate(GameEngine.RequireCurrent());
            if (!dialogs.AddDialogTemplate(InvasionQuestDialog.TemplateName)) return null;
            dialog = dialogs.TryGetDialog<InvasionQuestDialog>();
            if (dialog == null) return null;
        }
        // A test quest gets a row only while it is under way.
        var quests = manager._allQuests.Where(q => !manager._testQuests.Contains(q) || manager.CurrentQuests.ContainsKey(q.Id)).ToList();
        dialog.Init(quests);
        foreach (var row in dialog.Rows)
            if (row.Quest is { } quest && manager.IsQuestReadyToComplete(quest.Id)) row.SetCompleted();
        dialog.Open();
        return dialog;
    }
}
