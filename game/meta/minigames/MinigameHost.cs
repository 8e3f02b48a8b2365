using Capeling.Engine;
using Capeling.Engine.Storage;

/// <summary>
/// Opens the minigames that rewards grant: each go asks the dialog manager for a new game of its kind,
/// shown at once or queued behind the open dialog. A minigame left out (its layout has a fault) keeps
/// the go in the preference store, and the go opens on a later start once the game is back.
/// </summary>
public sealed class MinigameHost : Behaviour, IMinigameRewards
{
    public const string KeptGoPrefix = "MinigameGoKept.";

    public MinigameLayouts Layouts { get; set; } = MinigameLayouts.None;

    protected override void Awake() => RewardServices.Minigames = this;

    protected override void Start()
    {
        foreach (var kind in Enum.GetValues<MinigameKind>())
        {
            int kept = Prefs.GetInt(KeptGoPrefix + kind);
            if (kept <= 0 || !Layouts.Has(kind)) continue;
            Prefs.DeleteKey(KeptGoPrefix + kind);
            Prefs.Save();
            Log.Info("Opening " + kept + " kept go(es) of the " + Layouts.NameOf(kind) + ".");
            for (int i = 0; i < kept; i++) Open(kind);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(RewardServices.Minigames, this)) RewardServices.Minigames = null;
    }

    public void OpenClawMachine() => Open(MinigameKind.ClawMachine);
    public void OpenPlinko() => Open(MinigameKind.CoinDrop);
    public void OpenSpinTheWheel() => Open(MinigameKind.FortuneWheel);

    /// <summary>How many goes of a kind wait for their game to be back.</summary>
    public static int KeptGoes(MinigameKind kind) => Prefs.GetInt(KeptGoPrefix + kind);

    private void Open(MinigameKind kind)
    {
        var dialogs = DialogManager.Instance;
        if (!Layouts.Has(kind) || dialogs == null)
        {
            Log.Error("The " + Layouts.NameOf(kind) + (dialogs == null ? " has no dialogs to open in" : " is left out (its layout has a fault)")
                + "; the go is kept for later.");
            Prefs.SetInt(KeptGoPrefix + kind, KeptGoes(kind) + 1);
            Prefs.Save();
            return;
        }
        Dialog? dialog = kind switch
        {
            MinigameKind.FortuneWheel => SpinTheWheelDialogTemplate.Get(dialogs, Layouts.Wheel!),
            MinigameKind.CoinDrop => PlinkoDialogTemplate.Get(dialogs, Layouts.CoinDrop!),
            _ => ClawMachineDialogTemplate.Get(dialogs, Layouts.Claw!),
        };
        if (dialog != null) dialogs.TryOpen(dialog);
    }
}
