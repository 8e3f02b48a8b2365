using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>Moves an interface rectangle's upper edge so that it clears the screen's cutout, when there is one.</summary>
public sealed class SafeAreaPositioner : Behaviour
{
    public RectTransform? _objectToPosition;
    public SafeAreaSettings? _safeAreaSettings;

    protected override void Start() => Apply(Screen.Current);

    /// <summary>True when the rectangle was moved for the screen's first cutout.</summary>
    public bool Apply(Screen screen)
    {
        if (_objectToPosition == null || _safeAreaSettings is null || !_safeAreaSettings.EnableSafeArea || screen.Cutouts.Count == 0)
            return false;
        var cutout = screen.Cutouts[0];
        _objectToPosition.OffsetMax = UpperOffset(_safeAreaSettings, screen.Height, cutout);
        Log.Info("Cut Area: " + cutout);
        return true;
    }

    /// <summary>The upper offset: the designer's share of the screen height less the cutout's height.</summary>
    public static Vector2 UpperOffset(SafeAreaSettings settings, int screenHeight, Rect cutout) =>
        new(0f, settings.YOffsetAndroid * screenHeight - cutout.Height);
}
