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

    /// <summary>More kept goes of one kind than any play can grant before a quit: a count past it is damaged.</summary>
    public const int MaxKeptGoes = 10;

    // Kept goes still to open at this start, per kind: one at a time, the next once the one before is played out.
    private readonly Dictionary<MinigameKind, int> _keptToOpen = new();

    public MinigameLayouts Layouts { get; set; } = MinigameLayouts.None;

    protected override void Awake() => GameEngine.RequireCurrent().Services.Set<IMinigameRewards>(this);

    protected override void Start()
    {
        foreach (var kind in Enum.GetValues<MinigameKind>())
        {
            int kept = KeptGoes(kind);
            if (kept <= 0 || !Layouts.Has(kind)) continue;
            if (kept > MaxKeptGoes)
            {
                Log.Warning("The kept goes of the " + Layouts.NameOf(kind) + " read " + kept + ", more than " + MaxKeptGoes + " can be; " + MaxKeptGoes + " are kept.");
                kept = MaxKeptGoes;
                SetKept(kind, kept);
            }
            Log.Info("Opening " + kept + " kept go(es) of the " + Layouts.NameOf(kind) + ".");
            _keptToOpen[kind] = kept;
            OpenNextKept(kind);
        }
    }

    // The kept count already holds these goes; each is spent as its game is, and the next opens as it closes.
    private void OpenNextKept(MinigameKind kind)
    {
        if (this == null || !_keptToOpen.TryGetValue(kind, out int left) || left <= 0) return;
        _keptToOpen[kind] = left - 1;
        Show(kind, () => OpenNextKept(kind));
    }

    protected override void OnDestroy()
    {
        GameEngine.Current?.Services.Remove<IMinigameRewards>(this);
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
        Show(kind, null);
    }

    private void Show(MinigameKind kind, Action? afterClose)
    {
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
        // The next kept go opens once this game has closed.
        if (afterClose is not null) dialog.AboutToClose += _ => afterClose();
        dialogs.TryOpen(dialog);
    }
}
