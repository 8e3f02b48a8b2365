/// <summary>How interface rectangles keep clear of a screen cutout (a designer's asset).</summary>
public sealed class SafeAreaSettings
{
    public bool EnableSafeArea = true;
    /// <summary>A fraction of the screen height.</summary>
    public float YOffsetAndroid;
    public float YOffsetIOS;
    public bool ForceIOSTest;
}
