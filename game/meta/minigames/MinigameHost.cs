using Capeling.Engine;
using Capeling.Engine.Storage;

/// <summary>
/// Opens the minigames that rewards grant: each go asks the dialog manager for a new game of its kind,
/// shown at once or queued behind the open dialog. Until its prize is granted or its game is left, a go is
/// kept in the preference store, so a go survives a quit before or during its game (never one after its
/// prize was had), and a go whose minigame is left out (its layout has a fault) waits for a start on which
/// the game is back.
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
            int kept = KeptGoes(kind);
            if (kept <= 0 || !Layouts.Has(kind)) continue;
            SetKept(kind, 0);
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

    /// <summary>How many goes of a kind are granted and not yet played out.</summary>
    public static int KeptGoes(MinigameKind kind) => Prefs.GetInt(KeptGoPrefix + kind);

    private static void SetKept(MinigameKind kind, int goes)
    {
        if (goes > 0) Prefs.SetInt(KeptGoPrefix + kind, goes);
        else Prefs.DeleteKey(KeptGoPrefix + kind);
        Prefs.Save();
    }

    private void Open(MinigameKind kind)
    {
        SetKept(kind, KeptGoes(kind) + 1);
        var dialogs = DialogManager.Instance;
        if (!Layouts.Has(kind) || dialogs == null)
        {
            Log.Error("The " + Layouts.NameOf(kind) + (dialogs == null ? " has no dialogs to open in" : " is left out (its layout has a fault)")
                + "; the go is kept for later.");
            return;
        }
        MinigameHostDialog? dialog = kind switch
        {
            MinigameKind.FortuneWheel => SpinTheWheelDialogTemplate.Get(dialogs, Layouts.Wheel!),
            MinigameKind.CoinDrop => PlinkoDialogTemplate.Get(dialogs, Layouts.CoinDrop!),
            _ => ClawMachineDialogTemplate.Get(dialogs, Layouts.Claw!),
        };
        if (dialog == null) return;
        // Its prize granted (a box grants as it reveals, before its claim) or the game left: the go is spent.
        dialog.GoSpent += () => SetKept(kind, KeptGoes(kind) - 1);
        dialogs.TryOpen(dialog);
    }
}
