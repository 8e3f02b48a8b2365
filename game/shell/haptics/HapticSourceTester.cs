/*
 * Builds and runs a hidden panel that steps through clips and fallback presets and plays the
 * chosen clip through a HapticSource on the same root. Build makes the objects, fills the tester's
 * fields and wires three buttons to NextClip, NextFallbackPreset and Play. Start then copies the
 * clip names, and from there one selected index reads both the clip list and the name list, so the
 * two must keep the same length and order. A change of clip or preset ends in UpdateStatus, which
 * rewrites the label.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.UI;

/// <summary>
/// A developer screen for trying haptic clips: pick a clip and a fallback preset, set the priority,
/// level and frequency shift, and play. It exists only in developer mode.
/// </summary>
public sealed class HapticSourceTester : Behaviour
{
    public List<HapticClipItem> _hapticClips = new();
    public HapticSource? _hapticSource;
    public Text? _statusLbl;

    private readonly List<string> _clipNames = new();
    private int _selected;

    /// <summary>The drop-down's options: the names of the clips.</summary>
    public IReadOnlyList<string> ClipNames => _clipNames;

    public int SelectedIndex => _selected;

    /// <summary>
    /// Build already returns null without developer mode; this second check covers a tester that
    /// was added to an object some other way.
    /// </summary>
    protected override void Awake()
    {
        if (GameEngine.RequireCurrent().Options.DeveloperMode) return;
        Log.Warning("The haptics tester is a developer screen; without developer mode it is removed.");
        Destroy(GameObject);
    }

    protected override void Start()
    {
        _clipNames.Clear();
        _clipNames.AddRange(_hapticClips.Select(c => c.Name));
        if (_clipNames.Count > 0) SelectClip(0);
        // SelectClip has refreshed the label only if there was a clip, so this call is what shows
        // "(no clips)" for an empty list.
        UpdateStatus();
    }

    public void SelectClip(int index)
    {
        // An index outside the list is ignored and the former selection stays, so -1 changes
        // nothing.
        if (index < 0 || index >= _hapticClips.Count) return;
        _selected = index;
        if (_hapticSource != null) _hapticSource.Clip = _hapticClips[index].HapticClip;
        UpdateStatus();
    }

    public void NextClip()
    {
        // Wraps at the end: with 3 clips, index 2 goes to (2 + 1) % 3 = 0. The count check keeps
        // an empty list from dividing by zero.
        if (_hapticClips.Count > 0) SelectClip((_selected + 1) % _hapticClips.Count);
    }

    public void SetFallbackPreset(int preset)
    {
        var advanced = GameEngine.Current?.Services.Get<IAdvancedHaptics>();
        // A number that names no HapticPreset is dropped here, before the cast, which would accept
        // it without complaint.
        if (advanced is null || !Enum.IsDefined(typeof(HapticPreset), preset)) return;
        advanced.FallbackPreset = (HapticPreset)preset;
        Log.Error(string.Format("fallbackPreset is now set to: {0}", advanced.FallbackPreset));
        UpdateStatus();
    }

    public void NextFallbackPreset()
    {
        var advanced = GameEngine.Current?.Services.Get<IAdvancedHaptics>();
        if (advanced is null) return;
        // Stepping by count relies on the preset values running from 0 without gaps: with 4 of
        // them, 3 goes to 4 % 4 = 0.
        int count = Enum.GetValues<HapticPreset>().Length;
        SetFallbackPreset(((int)advanced.FallbackPreset + 1) % count);
    }

    public void SetPriority(int priority)
    {
        if (_hapticSource != null) _hapticSource.Priority = Math.Clamp(priority, 0, 255);
    }

    public void SetLevel(float level)
    {
        if (_hapticSource != null) _hapticSource.Level = Math.Clamp(level, 0f, 1f);
    }

    public void SetFrequencyShift(float shift)
    {
        if (_hapticSource != null) _hapticSource.FrequencyShift = Math.Clamp(shift, -1f, 1f);
    }

    public void Play()
    {
        if (_hapticSource != null) _hapticSource.Play();
    }

    private void UpdateStatus()
    {
        if (_statusLbl == null) return;
        string clip = _clipNames.Count > 0 ? _clipNames[_selected] : "(no clips)";
        // Without an advanced haptics service this is null, which prints as nothing after
        // "Fallback: ".
        var preset = GameEngine.Current?.Services.Get<IAdvancedHaptics>()?.FallbackPreset;
        _statusLbl.Value = $"Clip: {clip}\nFallback: {preset}";
    }

    /// <summary>The tester's panel under <paramref name="parent"/>, hidden; none without developer mode.</summary>
    public static HapticSourceTester? Build(Transform parent, IEnumerable<HapticClipItem> clips)
    {
        if (!GameEngine.RequireCurrent().Options.DeveloperMode) return null;
        var root = DialogStyle.BuildRoot("HapticSourceTester", parent);
        root.GameObject.SetActive(false);
        BackKeyPanels.Register(new BackKeyPanelObject(root.GameObject));
        var tester = root.Add<HapticSourceTester>();
        // The list is a copy, so entries the caller adds or removes later don't reach the tester.
        tester._hapticClips = clips.ToList();
        tester._hapticSource = root.Add<HapticSource>();
        var panel = DialogStyle.BuildPanel(root.Transform, 640f);
        DialogStyle.BuildTitle(panel, "Haptics tester");
        tester._statusLbl = DialogStyle.BuildLabel(panel.Transform, "Status", "", new Vector2(0.5f, 0.5f),
            new Vector2(DialogStyle.PanelWidth - 120f, 160f), new Vector2(0f, 40f));
        // Buttons 240 wide with centres 260 apart leave a gap of 20 between neighbours.
        var small = new Vector2(240f, 110f);
        DialogStyle.BuildButton(panel.Transform, "ClipButton", "Clip", new Vector2(0.5f, 0f), new Vector2(-260f, 100f), DialogStyle.Fill, small)
            .OnClick.AddListener(tester.NextClip);
        DialogStyle.BuildButton(panel.Transform, "PresetButton", "Preset", new Vector2(0.5f, 0f), new Vector2(0f, 100f), DialogStyle.Fill, small)
            .OnClick.AddListener(tester.NextFallbackPreset);
        DialogStyle.BuildButton(panel.Transform, "PlayButton", "Play", new Vector2(0.5f, 0f), new Vector2(260f, 100f), null, small)
            .OnClick.AddListener(tester.Play);
        var close = DialogStyle.BuildIconButton(panel.Transform, "CloseButton", "Cross", new Vector2(1f, 1f), new Vector2(-30f, -30f),
            DialogStyle.CloseButtonSize, out _);
        close.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        // Closing only hides the root, so the selected clip is still there when the panel is shown
        // again.
        close.OnClick.AddListener(() => root.GameObject.SetActive(false));
        // Hidden until the developer opens it.
        return tester;
    }
}
